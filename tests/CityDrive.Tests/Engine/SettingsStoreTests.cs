using System.Diagnostics;

namespace CityDrive.Tests.Engine;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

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
        using (Open())
        {
            PlayerPrefs.SetInt("Coins", 1250);
            PlayerPrefs.SetFloat("Volume", 0.25f);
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
        PlayerPrefs.SetInt("Volume", 3);
        Assert.Equal(5, PlayerPrefs.GetInt("Coins", 5));
        Assert.Equal(0.75f, PlayerPrefs.GetFloat("Volume", 0.75f));
        Assert.Equal("x", PlayerPrefs.GetString("Volume", "x"));
        Assert.True(PlayerPrefs.HasKey("Coins"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"Coins\": {\"int\": \"twelve\"}}")]
    [InlineData("{\"Coins\": {\"colour\": 3}}")]
    [InlineData("[1, 2, 3]")]
    public void A_broken_file_is_kept_aside_reported_and_the_game_starts_from_defaults(string contents)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, PrefsStore.FileName), contents);

        using var game = Open();

        Assert.Equal(0, PlayerPrefs.GetInt("Coins"));
        var aside = Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*");
        Assert.Single(aside);
        Assert.Equal(contents, File.ReadAllText(aside[0]));
        Assert.Contains(game.Errors, e => e.Contains("unreadable") && e.Contains(".broken-20260601T120000Z"));
        PlayerPrefs.SetInt("Coins", 3);
        Assert.Single(Directory.GetFiles(_folder, PrefsStore.FileName + ".broken-*"));
    }

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_store_holding_its_last_or_previous_value()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        Assert.True(File.Exists(writer), $"the writer program is built beside the tests ({writer})");
        var random = new System.Random(7);
        var last = 0;
        for (var round = 0; round < 12; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [writer, _folder])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            var reported = last;
            // Let it write a random number of values, then kill it mid-stride.
            var target = last + 1 + random.Next(1, 400);
            while (reported < target && child.StandardOutput.ReadLine() is { } line) reported = int.Parse(line);
            child.Kill();
            child.WaitForExit();
            var rest = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (rest.Length > 0) reported = int.Parse(rest[^1]);

            using var game = Open();
            var stored = PlayerPrefs.GetInt("Counter", -1);
            Assert.Empty(game.Errors);
            // The child reports a value after storing it, so the store holds that value or the one written after it.
            Assert.InRange(stored, reported, reported + 1);
            // Text is written just after Counter, so a kill between the two leaves it one behind.
            Assert.Contains(PlayerPrefs.GetString("Text"), new[] { "value " + stored, "value " + (stored - 1) });
            last = stored;
        }
    }
}
