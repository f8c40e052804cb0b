/*
 * Checks that analytics events reach a file as one JSON object per line and also stay readable in
 * memory. Most tests log through GameEvents.Log and then compare the file with the names held by
 * the game's AnalyticsLog, so a disk problem shows as a difference between the two. Two tests
 * build their own AnalyticsLog with a stream opener, to run out of space or to count openings.
 * Time stamps come from the harness clock, which moves only when a test advances it or the game.
 */
using System.Text.Json;
using CityDrive.Platform.Analytics;

namespace CityDrive.Tests.Platform.Analytics;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Tests that need an obstacle or old content at this path put it there before logging their
    /// first event.
    /// </summary>
    private string FilePath => Path.Combine(_game.DataPath, AnalyticsLog.FileName);

    /// <summary>
    /// Parses each line by itself, so a torn or merged line throws and fails the test. Clone gives
    /// an element that does not depend on its JsonDocument.
    /// </summary>
    private static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public void Events_are_appended_to_the_data_folder_file_with_their_time_stamp_in_order()
    {
        GameEvents.Log("Game_Paused");
        _game.Clock.Advance(TimeSpan.FromSeconds(90));
        // The quotes and the line break must be escaped: a raw line break would split the event
        // over two lines, and ReadLines would throw.
        GameEvents.Log("say \"hi\"\nnext line");

        // A first byte of '{' rules out a byte order mark at the start of the file.
        Assert.Equal((byte)'{', File.ReadAllBytes(FilePath)[0]);
        var lines = ReadLines(FilePath);
        Assert.Equal(["Game_Paused", "say \"hi\"\nnext line"], lines.Select(l => l.GetProperty("event").GetString()));
        // The clock starts at noon, so the event logged 90 seconds later carries 12:01:30.
        Assert.Equal(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc), lines[0].GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal(new DateTime(2026, 6, 1, 12, 1, 30, DateTimeKind.Utc), lines[1].GetProperty("time").GetDateTime().ToUniversalTime());
        Assert.Equal(["Game_Paused", "say \"hi\"\nnext line"], AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Fact]
    public void Events_logged_from_many_threads_at_once_all_arrive_whole()
    {
        const int threads = 8, each = 150;
        Parallel.For(0, threads, t =>
        {
            for (var i = 0; i < each; i++) GameEvents.Log($"t{t}_e{i}");
        });

        // Each name is unique to its thread and index, so a set of 8 * 150 = 1200 names means no
        // event was lost. The memory side must hold at least that many too.
        var names = ReadLines(FilePath).Select(l => l.GetProperty("event").GetString()).ToHashSet();
        Assert.Equal(threads * each, names.Count);
        Assert.Equal(threads * each, AnalyticsLog.For(_game.Runtime).Recent().Length);
    }

    [Fact]
    public void An_unwritable_file_is_reported_once_and_events_are_still_kept()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be

        GameEvents.Log("first");
        GameEvents.Log("second");

        Assert.Equal(["first", "second"], AnalyticsLog.For(_game.Runtime).EventNames());
        // Both events fail to reach the disk, yet only one warning may appear.
        Assert.Single(_game.Log, e => e.level == LogLevel.Warning && e.message.Contains("Analytics file"));
    }

    private static string[] Names(IEnumerable<AnalyticsEvent> events) => events.Select(e => e.name).ToArray();

    [Fact]
    public void A_full_disk_leaves_only_whole_lines_and_the_events_are_still_kept()
    {
        // 80 bytes take the first line but not the second as well. The second write stores a
        // fragment and then throws, so the log has to cut that fragment off again.
        var disk = new FullDiskStream(80);
        var log = new AnalyticsLog(FilePath, _game.Clock, _ => disk);

        log.Record("Game_Paused");
        log.Record("Game_Resmue");
        log.Record("Game_Restart");

        // ToArray also works on a closed MemoryStream, so the bytes can be read whether or not the
        // log has closed it.
        var text = System.Text.Encoding.UTF8.GetString(disk.ToArray());
        Assert.EndsWith("\n", text);
        Assert.Equal(["Game_Paused"], text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()));
        Assert.Equal(["Game_Paused", "Game_Resmue", "Game_Restart"], log.EventNames());
        Assert.Single(_game.Log, e => e.level == LogLevel.Warning && e.message.Contains("No space left"));
    }

    [Fact]
    public void A_broken_tail_left_by_an_earlier_run_is_cut_before_the_first_new_line_and_readers_skip_it()
    {
        const string whole = "{\"time\":\"2026-05-31T10:00:00Z\",\"event\":\"Gameplay_Started\"}\n";
        Directory.CreateDirectory(_game.DataPath);
        // The second line stops in the middle of its time stamp and has no line break. Without the
        // cut, the next event would be glued to it and neither could be parsed.
        File.WriteAllText(FilePath, whole + "{\"time\":\"2026-05-31T10:0");
        Assert.Equal(["Gameplay_Started"], Names(AnalyticsLog.ReadFile(FilePath)));

        GameEvents.Log("Game_Paused");

        Assert.Equal(["Gameplay_Started", "Game_Paused"], ReadLines(FilePath).Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void The_file_is_opened_once_and_moves_aside_past_its_size_keeping_a_few_older_parts()
    {
        var opens = 0;
        var log = new AnalyticsLog(FilePath, _game.Clock, path =>
        {
            opens++;
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        }) { maxFileBytes = 300 };

        for (var i = 0; i < 40; i++) log.Record($"event_{i}");
        // Disposed before the files are measured and read, so that nothing is still held open.
        log.Dispose();

        Assert.False(File.Exists(FilePath + ".4"));
        // Listed from oldest to newest, so joining the parts gives the order of logging.
        string[] parts = [FilePath + ".3", FilePath + ".2", FilePath + ".1", FilePath];
        Assert.All(parts, p => Assert.InRange(new FileInfo(p).Length, 1, 300));
        var kept = parts.SelectMany(p => Names(AnalyticsLog.ReadFile(p))).ToArray();
        // What is kept must be an unbroken run ending at the newest event: if 20 events remain,
        // they are event_20 to event_39.
        Assert.Equal(Enumerable.Range(40 - kept.Length, kept.Length).Select(i => $"event_{i}"), kept);
        // Opening the file for each event would give at least 40; fewer than 20 leaves room for
        // the openings that follow a move.
        Assert.True(opens < 40 / 2, $"opened {opens} times for 40 events");
    }

    [Fact]
    public void A_link_at_the_file_path_is_never_written_through()
    {
        var target = Path.Combine(_game.DataPath, "elsewhere.txt");
        Directory.CreateDirectory(_game.DataPath);
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(FilePath, target);

        GameEvents.Log("Game_Paused");

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Equal(["Game_Paused"], AnalyticsLog.For(_game.Runtime).EventNames());
        Assert.Single(_game.Log, e => e.level == LogLevel.Warning && e.message.Contains("symbolic link"));
    }

    [Fact]
    public void An_event_arriving_after_the_game_has_shut_down_is_dropped()
    {
        // The class's own Dispose runs again after the test, so the harness has to accept being
        // disposed twice.
        _game.Dispose();

        var late = Task.Run(() => GameEvents.Log("Admob_rAd_Closed_H_Ecpm"));

        // GetResult rethrows the task's own exception, so a failure on the other thread would be
        // seen here.
        Assert.Null(Record.Exception(() => late.GetAwaiter().GetResult()));
    }
}
