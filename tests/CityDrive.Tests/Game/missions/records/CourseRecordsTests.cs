/*
 * Checks that course bests, the ghost choice and the time played survive a restart, a damaged file
 * and a killed process. Each test works in its own temporary folder, and Open starts a game on it,
 * so disposing one game and opening another stands for a restart. CourseRecords.current belongs to
 * the game that is open, so it is read again after each Open. Files meant to be damaged are
 * written before the game opens, so that it finds them on loading.
 */
using System.Diagnostics;
using CityDrive.Game.Missions.Records;

namespace CityDrive.Tests.Game.missions.records;

public sealed class CourseRecordsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test case, so the random part keeps their
    /// files apart.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end before anything has created the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private string FilePath => Path.Combine(_folder, CourseRecords.FileName);

    private GameHarness Open() => new(_folder);

    /// <summary>
    /// Each row holds a label, the run, which of time, coins and drift it should beat, and the
    /// record kept. A lower time is better, a higher count is better for the other two, and a tie
    /// beats nothing.
    /// </summary>
    public static TheoryData<string, CourseRun, bool, bool, bool, CourseRecord> Runs() => new()
    {
        // Against a best of 40 s, 30 coins and a drift score of 500.
        { "faster, fewer coins", new CourseRun(38.5f, 20, 0), true, false, false, new CourseRecord(38.5f, 30, 500) },
        { "slower, more coins", new CourseRun(41f, 35, 0), false, true, false, new CourseRecord(40f, 35, 500) },
        { "worse in everything", new CourseRun(45f, 10, 100), false, false, false, new CourseRecord(40f, 30, 500) },
        { "equal is no better", new CourseRun(40f, 30, 500), false, false, false, new CourseRecord(40f, 30, 500) },
        { "a higher drift", new CourseRun(50f, 0, 900), false, false, true, new CourseRecord(40f, 30, 900) },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_replaces_the_bests_it_beat_and_keeps_the_others_across_a_restart(string run, CourseRun figures, bool faster, bool coins, bool drift, CourseRecord kept)
    {
        using (Open()) CourseRecords.current.Submit("Lot Circuit", new CourseRun(40f, 30, 500));
        using (Open())
        {
            var outcome = CourseRecords.current.Submit("Lot Circuit", figures);
            Assert.Equal((faster, coins, drift), (outcome.fasterTime, outcome.moreCoins, outcome.higherDrift));
            Assert.Equal(faster || coins || drift, outcome.newBest);
            // The outcome carries the record as it was before this run, even when the run improved
            // it.
            Assert.Equal(new CourseRecord(40f, 30, 500), outcome.before);
        }
        using var again = Open();
        // The three figures are kept separately: 38.5 s with 20 coins takes the time but leaves
        // the 30 coins of the earlier run.
        Assert.Equal(kept, CourseRecords.current.Get("Lot Circuit"));
        Assert.Equal(default, CourseRecords.current.Get("Beach Run"));
        // The label only names the case in the test list; the discard counts as a use of the
        // parameter.
        _ = run;
    }

    [Fact]
    public void The_first_finish_of_a_course_is_its_best_and_the_ghost_choice_is_kept()
    {
        using (Open())
        {
            Assert.True(CourseRecords.current.Submit("Beach Run", new CourseRun(61.2f, 25, 0)).newBest);
            // Set after the last Submit, so the choice has to be saved without another run being
            // recorded.
            CourseRecords.current.ghostsShown = false;
        }
        using var again = Open();
        Assert.Equal(new CourseRecord(61.2f, 25, 0), CourseRecords.current.Get("Beach Run"));
        Assert.False(CourseRecords.current.ghostsShown);
        // The settings store is not where they live.
        Assert.False(File.Exists(Path.Combine(_folder, PrefsStore.FileName)) && File.ReadAllText(Path.Combine(_folder, PrefsStore.FileName)).Contains("Beach Run", StringComparison.Ordinal));
    }

    /// <summary>
    /// In turn: text that does not parse, an array where an object is expected, a version other
    /// than 1, and no version at all.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": 2, \"courses\": {}}")]
    [InlineData("{\"courses\": {\"Beach Run\": {\"time\": 1, \"coins\": 1, \"drift\": 0}}}")]
    public void A_broken_or_foreign_records_file_is_kept_aside_reported_and_the_bests_start_empty(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);
        using var game = Open();

        Assert.Empty(CourseRecords.current.courses);
        Assert.True(CourseRecords.current.ghostsShown);
        Assert.Contains(game.Errors, e => e.Contains("kept as", StringComparison.Ordinal));
        // Exactly one copy may be set aside, and it must hold the old content unchanged.
        var aside = Assert.Single(Directory.GetFiles(_folder, CourseRecords.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Saving again writes a new records file and must leave the copy alone.
        CourseRecords.current.Submit("Beach Run", new CourseRun(50f, 5, 0));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_bad_course_entry_costs_only_that_course()
    {
        Directory.CreateDirectory(_folder);
        // One good entry, one with text for a time and one with a negative time. The last two are
        // dropped, while the good one and the ghost choice are kept.
        File.WriteAllText(FilePath, """
            {"version": 1, "ghosts": false, "courses": {
              "Beach Run": {"time": 50.5, "coins": 20, "drift": 0},
              "Big Air": {"time": "fast", "coins": 1, "drift": 0},
              "Lot Circuit": {"time": -3, "coins": 1, "drift": 0}}}
            """);
        using var game = Open();

        Assert.Equal(["Beach Run"], CourseRecords.current.courses.Keys);
        Assert.False(CourseRecords.current.ghostsShown);
        Assert.True(game.Logged("'Big Air' is broken"));
    }

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_whole_records_and_a_whole_ghost()
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll");
        // The fixed seed repeats the same targets on each run, but the exact moment of the kill
        // still varies.
        var random = new System.Random(11);
        // The rounds share one folder, so the count carries on from round to round.
        var last = 0;
        for (var round = 0; round < 8; round++)
        {
            using var child = Process.Start(new ProcessStartInfo("dotnet", [writer, _folder, "records"]) { RedirectStandardOutput = true, UseShellExecute = false })!;
            var reported = last;
            // Next leaves out its upper bound, so the target lies 2 to 300 above the last stored
            // count.
            var target = last + 1 + random.Next(1, 300);
            while (reported < target && child.StandardOutput.ReadLine() is { } line) reported = int.Parse(line);
            child.Kill();
            child.WaitForExit();
            // Lines printed before the kill may still be unread, and the last of them is the true
            // latest report.
            var rest = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (rest.Length > 0) reported = int.Parse(rest[^1]);

            using var game = Open();
            // The ghost is written before the record, so it may be one ahead of it.
            var coins = CourseRecords.current.Get("Beach Run").bestCoins;
            // The process can die after saving but before printing, so the stored count may be one
            // ahead of the report.
            Assert.InRange(coins, reported, reported + 1);
            var ghost = new GhostRecording(0.02f);
            Assert.Equal("Sparrow", GhostFile.Load(GhostFile.PathFor(_folder, "Beach Run"), "Beach Run", ghost));
            Assert.InRange(ghost.count, coins, coins + 1);
            Assert.Empty(game.Errors);
            // Takes the stored count and not the reported one, since the next writer goes on from
            // what is on disk.
            last = coins;
        }
    }

    [Fact]
    public void Time_played_is_written_every_half_minute_and_when_the_game_goes_to_the_background()
    {
        using (var game = Open())
        {
            var tally = new GameObject("Tally").AddComponent<PlayTally>();
            game.Advance(31f);
            // The write came at about 30 s, so the second played since then is not in the figure
            // yet.
            Assert.InRange(CourseRecords.current.playedSeconds, 30, 31);
            game.Advance(5f);
            // 31 + 5 = 36 s played, short of the next half-minute write at 60, so it is the pause
            // that stores the remainder.
            tally.OnApplicationPause(true);
            Assert.InRange(CourseRecords.current.playedSeconds, 35.9, 36.1);
        }
        using var again = Open();
        Assert.InRange(CourseRecords.current.playedSeconds, 35.9, 36.1);
    }
}
