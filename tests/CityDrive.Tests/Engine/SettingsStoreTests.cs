/*
 * Tests the file behind PlayerPrefs in a real temporary folder. Opening a harness on the folder
 * loads the store, so disposing one harness and opening another stands for restarting the game.
 * Damaged or leftover files are planted before the harness opens. Tests that check the order of
 * file steps, or make one fail, build a PrefsStore directly over RecordingStoreFiles. The last
 * test kills a separate writer process and examines what it left on disk.
 */
using System.Diagnostics;

namespace CityDrive.Tests.Engine;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test a folder of its own. It is not created here, so tests that
    /// plant a file must create the directory first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The caller disposes the harness. PlayerPrefs is static, so a harness must be open before it
    /// is used.
    /// </summary>
    private GameHarness Open() => new(_folder);

    [Fact]
    public void A_fresh_folder_reads_every_default()
    {
        using var game = Open();
        Assert.Equal(7, PlayerPrefs.GetInt("Coins", 7));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("Volume", 0.5f));
        Assert.Equal("none", PlayerPrefs.GetString("Name", "none"));
        Assert.False(PlayerPrefs.HasKey("Coins"));
    }

    [Fact]
    public void Values_are_written_through_and_read_back_by_the_next_start()
    {
        // The first harness is closed before the second opens, so the values below can come only
        // from the file.
        using (Open())
        {
            PlayerPrefs.SetInt("Coins", 1250);
            PlayerPrefs.SetFloat("Volume", 0.25f);
            // Quotes, a line break and a non-ASCII letter must all survive being escaped and
            // encoded in the file.
            PlayerPrefs.SetString("Name", "Zoë \"quoted\"\n");
            PlayerPrefs.SetInt("Gone", 1);
            PlayerPrefs.DeleteKey("Gone");
        }
        using var again = Open();
        Assert.Equal(1250, PlayerPrefs.GetInt("Coins"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
        Assert.Equal("Zoë \"quoted\"\n", PlayerPrefs.GetString("Name"));
        Assert.False(PlayerPrefs.HasKey("Gone"));
        Assert.False(File.Exists(Path.Combine(_folder, PrefsStore.FileName + ".tmp")));
    }

    [Fact]
    public void A_key_read_as_another_type_reads_as_the_default()
    {
        using var game = Open();
        PlayerPrefs.SetString("Coins", "lots");
        // An integer is not widened: reading 3 as a float gives the default 0.75. HasKey ignores
        // the type, so a mismatched key still counts as present.
        PlayerPrefs.SetInt("Volume", 3);
        Assert.Equal(5, PlayerPrefs.GetInt("Coins", 5));
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("Volume", 0.75f));
        Assert.Equal("x", PlayerPrefs.GetString("Volume", "x"));
        Assert.True(PlayerPrefs.HasKey("Coins"));
    }

    /// <summary>
    /// The rows are text that is not JSON, JSON whose root is an array, an empty file, and an
    /// object missing its last brace. In the last one the Coins entry is complete, yet Coins must
    /// read 0, because a file that fails to parse is rejected whole.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"Coins\": {\"int\": 5}")]
    public void A_broken_file_is_kept_aside_reported_and_the_game_starts_from_defaults(string contents)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, PrefsStore.FileName), contents);

        using var game = Open();

        Assert.Equal(0, PlayerPrefs.GetInt("Coins"));
        var aside = Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*");
        Assert.Single(aside);
        Assert.Equal(contents, File.ReadAllText(aside[0]));
        // The exact time stamp can be expected because the store takes its time from the harness
        // clock.
        Assert.Contains(game.Errors, e => e.Contains("unreadable") && e.Contains(".broken-20260601T120000Z"));
        PlayerPrefs.SetInt("Coins", 3);
        // The save after recovery must write a good file without setting a second copy aside.
        Assert.Single(Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*"));
    }

    /// <summary>
    /// The rows cover numbers out of range (3000000000 is above the int limit of 2147483647, and
    /// -1e39 is beyond the float limit of about 3.4e38), a fraction or text given as an int, a
    /// number given as a string, an unknown type name, no type, two types, and an entry that is not
    /// an object.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": 3000000000}")]
    [InlineData("{\"int\": 2.5}")]
    [InlineData("{\"int\": \"twelve\"}")]
    [InlineData("{\"float\": 1e999}")]
    [InlineData("{\"float\": -1e39}")]
    [InlineData("{\"string\": 4}")]
    [InlineData("{\"colour\": 3}")]
    [InlineData("{}")]
    [InlineData("{\"int\": 1, \"string\": \"x\"}")]
    [InlineData("7")]
    public void A_bad_entry_costs_only_that_entry_and_the_original_is_kept_aside(string entry)
    {
        Directory.CreateDirectory(_folder);
        // The bad entry sits between two good ones, so loading must carry on past it. The doubled
        // backslash writes a JSON escape, so the loaded key contains a real line break.
        var contents = "{\"Coins\": {\"int\": 1250}, \"Bad\\nkey\": " + entry + ", \"Volume\": {\"float\": 0.25}}";
        File.WriteAllText(Path.Combine(_folder, PrefsStore.FileName), contents);

        using (var game = Open())
        {
            Assert.Equal(1250, PlayerPrefs.GetInt("Coins"));
            Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
            Assert.False(PlayerPrefs.HasKey("Bad\nkey"));
            var aside = Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*");
            Assert.Equal(contents, File.ReadAllText(Assert.Single(aside)));
            // The key is named, escaped onto one line.
            Assert.Contains(game.Errors, e => e.Contains("bad entries (Bad\\nkey)"));

            // Saving rewrites the file from the entries that loaded, which is why the next start
            // finds nothing to report.
            PlayerPrefs.SetInt("Coins", 1255);
        }
        using var again = Open();
        Assert.Equal(1255, PlayerPrefs.GetInt("Coins"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("Volume"));
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_loads_whole()
    {
        Directory.CreateDirectory(_folder);
        // JSON parsers commonly reject these three leading bytes, so without special handling a
        // sound file would be set aside as broken.
        File.WriteAllBytes(Path.Combine(_folder, PrefsStore.FileName), [0xEF, 0xBB, 0xBF, .. "{\"Coins\": {\"int\": 40}}"u8]);

        using var game = Open();

        Assert.Equal(40, PlayerPrefs.GetInt("Coins"));
        Assert.Empty(game.Errors);
        Assert.Empty(Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*"));
    }

    [Theory]
    [InlineData("permission")]
    [InlineData("io")]
    public void A_file_that_cannot_be_read_is_left_alone_and_nothing_is_saved_over_it(string failure)
    {
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, PrefsStore.FileName);
        const string contents = "{\"Coins\": {\"int\": 900}}";
        File.WriteAllText(file, contents);
        // This harness supplies the clock and the error log. The store under test is a second one
        // on the same file, with its read made to fail.
        using var game = Open();
        var files = new RecordingStoreFiles();
        files.failing["read"] = failure == "permission" ? new UnauthorizedAccessException("Access denied") : new IOException("Input/output error");

        var store = new PrefsStore(file, game.Clock, files);
        // The set must neither throw nor reach the disk: the store does not know what the file
        // holds, and saving would replace 900 with a nearly empty store.
        store.SetInt("Coins", 5);

        Assert.Equal(contents, File.ReadAllText(file));
        // A file that cannot be read is not known to be broken, so no copy is set aside either.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        Assert.NotNull(store.cannotSave);
        Assert.Contains(game.Errors, e => e.Contains("cannot be read") && e.Contains("saves nothing"));
    }

    [Fact]
    public void A_save_writes_a_new_temporary_file_flushes_it_then_renames_it_and_flushes_the_folder()
    {
        using var game = Open();
        var files = new RecordingStoreFiles();
        var store = new PrefsStore(Path.Combine(_folder, PrefsStore.FileName), game.Clock, files);

        // Two saves are needed to show that each one picks a new temporary name.
        store.SetInt("Coins", 1);
        store.SetInt("Coins", 2);

        // "create " is seven characters long, so the slice leaves the bare path.
        var creates = files.calls.Where(c => c.StartsWith("create ", StringComparison.Ordinal)).Select(c => c[7..]).ToArray();
        Assert.Equal(2, creates.Length);
        Assert.NotEqual(creates[0], creates[1]);
        // The temporary file must share the store's folder, because a rename replaces a file in
        // one step only within a single file system.
        Assert.All(creates, c => Assert.Equal(_folder, Path.GetDirectoryName(c)));
        var order = files.calls.Select(c => c.StartsWith("create ", StringComparison.Ordinal) ? "create" : c).ToArray();
        string[] save = ["create", "write", "flush", "close", "rename prefs.json", "flush-folder"];
        // The single read comes from constructing the store. Data is flushed before the rename, so
        // the final name does not point at unwritten contents after a crash, and the folder is
        // flushed afterwards so that the rename itself lasts.
        Assert.Equal(["read prefs.json", .. save, .. save], order);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void A_link_planted_where_a_new_file_is_created_is_never_followed()
    {
        Directory.CreateDirectory(_folder);
        var target = Path.Combine(_folder, "target.txt");
        File.WriteAllText(target, "keep me");
        var link = Path.Combine(_folder, "planted.tmp");
        File.CreateSymbolicLink(link, target);

        // The link already occupies the name, so creating a new file there must fail. Opening
        // through it would overwrite the target. Dispose closes the stream should the call succeed
        // after all.
        Assert.Throws<IOException>(() => StoreFiles.Disk.CreateNew(link).Dispose());

        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Theory]
    [InlineData("create")]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("rename")]
    public void A_save_that_fails_midway_is_logged_keeps_the_old_store_and_leaves_no_temporary_file(string step)
    {
        // Stores 70 and closes, giving the failing save below an old value to preserve.
        using (Open()) PlayerPrefs.SetInt("Coins", 70);
        using var game = Open();
        var files = new RecordingStoreFiles();
        files.failing[step] = new IOException("No space left on device");
        var store = new PrefsStore(Path.Combine(_folder, PrefsStore.FileName), game.Clock, files);

        // A failed save must surface in the log and not as an exception, so code that sets a value
        // need not guard against a full disk.
        var thrown = Record.Exception(() => store.SetInt("Coins", 75));

        Assert.Null(thrown);
        Assert.Contains(game.Errors, e => e.Contains("could not be written") && e.Contains("No space left"));
        // One file left means that the temporary one was removed, whichever step failed after its
        // creation.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        using var again = Open();
        Assert.Equal(70, PlayerPrefs.GetInt("Coins"));
    }

    [Fact]
    public void Temporary_files_a_killed_game_left_behind_are_removed_at_the_next_start()
    {
        Directory.CreateDirectory(_folder);
        var leftover = Path.Combine(_folder, PrefsStore.FileName + ".0123abcd.tmp");
        File.WriteAllText(leftover, "{}");

        // Opening is enough; no save is needed to trigger the cleanup.
        using var game = Open();

        Assert.False(File.Exists(leftover));
    }

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_store_holding_its_last_or_previous_value()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        Assert.True(File.Exists(writer), $"the writer program is built beside the tests ({writer})");
        // The fixed seed repeats the targets, but the exact moment of each kill still varies with
        // timing.
        var random = new System.Random(7);
        var last = 0;
        for (var round = 0; round < 12; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [writer, _folder])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Starts from the previous round's value in case the child reports nothing. The target
            // below lies between last + 2 and last + 400, so the first round waits for a value
            // from 2 to 400.
            var reported = last;
            // Let it write a random number of values, then kill it mid-stride.
            var target = last + 1 + random.Next(1, 400);
            while (reported < target && child.StandardOutput.ReadLine() is { } line) reported = int.Parse(line);
            child.Kill();
            // The store may be opened only once the writer is gone, or it could still be saving
            // during the check.
            child.WaitForExit();
            // Lines the child printed before it died are still in the pipe. The newest of them is
            // its true last report, and using an older one would make the range below too low.
            var rest = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (rest.Length > 0) reported = int.Parse(rest[^1]);

            using var game = Open();
            // The counter does not go below zero, so -1 marks a missing value and fails the range
            // check.
            var stored = PlayerPrefs.GetInt("Counter", -1);
            Assert.Empty(game.Errors);
            // The child reports a value after storing it, so the store holds that value or the one written after it.
            Assert.InRange(stored, reported, reported + 1);
            // Text is written just after Counter, so a kill between the two leaves it one behind.
            Assert.Contains(PlayerPrefs.GetString("Text"), new[] { "value " + stored, "value " + (stored - 1) });
            // Carries over what is on disk, not what was reported, since the store may be one
            // ahead.
            last = stored;
        }
    }
}
