/*
 * Checks the statistics computed from the analytics log and the course records, and the screen
 * that draws them. Fixture writes an older log, a current log and a records file into the
 * harness's data folder; Read then turns them into a PlayStats on a clock two hours ahead of UTC.
 * Days are counted in the player's local time, so events near midnight UTC+2 decide whether the
 * day boundaries are right. The remaining tests cover the chart's scale and which wallet changes
 * are logged as earned coins.
 */
using CityDrive.Game.Analytics;
using CityDrive.Game.Frontend;
using CityDrive.Game.Missions.Records;
using CityDrive.Game.Rewards;
using CityDrive.Platform.Analytics;
using CityDrive.Tests.Game.frontend;

namespace CityDrive.Tests.Game.analytics;

/// <summary>The stats screen's figures from a small analytics log and records file, checked against hand counts.</summary>
public sealed class PlayStatsTests : IDisposable
{
    // The harness's clock stands at 1 June 2026, 12:00 UTC; the player lives two hours ahead.
    private readonly GameHarness _game = new();

    /// <summary>
    /// The fixture writes its files directly, and File.WriteAllLines fails if the folder does not
    /// exist.
    /// </summary>
    public PlayStatsTests() => Directory.CreateDirectory(_game.DataPath);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// One JSON object per line; the doubled braces become single ones in an interpolated string.
    /// </summary>
    private static string Line(string time, string name) => $"{{\"time\":\"{time}\",\"event\":\"{name}\"}}";

    private void Fixture()
    {
        // The older log has the suffix .1 and must be counted with the current one: 3 May takes 40
        // coins from here and 10 from the other file.
        File.WriteAllLines(Path.Combine(_game.DataPath, AnalyticsLog.FileName + ".1"),
        [
            Line("2026-05-01T10:00:00Z", "Coins_Earned_999"),        // 31 days back: outside the plot
            Line("2026-05-03T09:00:00Z", "Coins_Earned_40"),         // the first day shown
            Line("2026-05-03T09:05:00Z", "Course_Start_Stunt"),
        ]);
        // Joining leaves no line break at the end, so the file stops in the middle of a record, as
        // after an interrupted write. That line, the cut one above and the amount "lots" must be
        // skipped without losing their neighbours.
        File.WriteAllText(Path.Combine(_game.DataPath, AnalyticsLog.FileName), string.Join('\n',
        [
            Line("2026-05-03T21:59:00Z", "Coins_Earned_10"),         // 23:59 local: still 3 May
            Line("2026-05-03T22:00:00Z", "Coins_Earned_7"),          // midnight local: 4 May
            "{ a line the disk cut",
            Line("2026-05-31T08:00:00Z", "Course_Start_Stunt"),
            Line("2026-05-31T08:02:00Z", "Course_Complete_Stunt"),
            Line("2026-05-31T09:00:00Z", "Course_Start_Drift"),
            Line("2026-05-31T09:30:00Z", "Course_Start_MegaRamp"),
            Line("2026-05-31T09:35:00Z", "Course_Complete_MegaRamp"),
            Line("2026-05-31T10:00:00Z", "Course_Start_Boat"),
            Line("2026-05-31T10:00:00Z", "Coins_Earned_lots"),
            Line("2026-06-01T11:00:00Z", "Coins_Earned_25"),         // today
            Line("2026-06-01T11:30:00Z", "Coins_Earned_100"),
            Line("2026-06-01T11:40:00Z", "StuntLevel_Start"),
            "{\"time\":\"2026-06-01T11:50:00Z\",\"ev",
        ]));
        File.WriteAllText(Path.Combine(_game.DataPath, CourseRecords.FileName),
            "{\"version\":1,\"ghosts\":true,\"jump\":41.6,\"drift\":87,\"played\":4520,\"courses\":{}}");
    }

    /// <summary>
    /// Noon UTC is 14:00 for this player, so today is 1 June and the plot runs from 3 May at index
    /// 0 to 1 June at index 29.
    /// </summary>
    private PlayStats Read() =>
        PlayStats.From(PlayStats.ReadLog(_game.DataPath), CourseRecords.current, new ManualClock(_game.Clock.UtcNow, TimeSpan.FromHours(2)));

    [Fact]
    public void The_figures_match_a_hand_count_of_the_log_and_the_records_and_broken_lines_are_skipped()
    {
        Fixture();
        var stats = Read();

        Assert.Equal(new DateTime(2026, 5, 3), stats.firstDay);
        var expected = new long[PlayStats.Days];
        // 40 from the older log plus 10 earned at 21:59 UTC, which is 23:59 local on the same day.
        expected[0] = 40 + 10;
        // 22:00 UTC is already midnight local, so these 7 coins open the next day.
        expected[1] = 7;
        expected[29] = 25 + 100;
        Assert.Equal(expected, stats.coinsPerDay);
        // The order is Stunt, Drift, MegaRamp. Stunt was started twice, on 3 and 31 May; the Boat
        // start and StuntLevel_Start add to none of them.
        Assert.Equal([2, 1, 1], stats.started);
        Assert.Equal([1, 0, 1], stats.completed);
        Assert.Equal(41.6f, stats.bestJump);
        Assert.Equal(87, stats.longestDrift);
        Assert.Equal(4520, stats.playedSeconds);
        Assert.False(stats.empty);
    }

    [Fact]
    public void The_screen_draws_the_figures_on_a_rounded_scale_and_a_new_player_sees_the_empty_state()
    {
        var menus = new MenuFixture(_game, withAds: false);
        MenuFixture.TodaysRewardClaimed();
        menus.Open(CityDrive.Game.Frontend.SceneNames.MainMenu);
        menus.Press("Stats Button");
        var screen = Object.FindObjectOfType<StatsScreen>()!;
        Assert.True(screen.shown!.empty);
        Assert.True(screen.emptyState!.activeSelf);
        Assert.False(screen.figures!.activeSelf);
        // The files are written while the screen is closed, so the next press shows that opening
        // it reads the figures again.
        menus.Press("Stats Close");

        Fixture();
        // Submitted to the live records as well, so the jump shown does not depend on when the
        // records file is read.
        CourseRecords.current.SubmitJump(41.6f);
        menus.Press("Stats Button");
        Assert.True(screen.figures.activeSelf);
        Assert.False(screen.emptyState.activeSelf);
        // The best day, 125 coins, stands on a scale of 200.
        Assert.Equal(new[] { "0", "100", "200" }, screen.scaleLabels.Select(l => l!.text));
        // 125 of 200 is 0.625 of the plot's height.
        Assert.Equal(screen.plotHeight * 125f / 200f, screen.dayBars[29]!.sizeDelta.Y, 3);
        // Index 2 is 5 May, a day without coins, so its bar has no height.
        Assert.Equal(0f, screen.dayBars[2]!.sizeDelta.Y);
        // 41.6 is shown rounded to whole metres.
        Assert.Equal("42 m", screen.jump!.text);
        Assert.Equal("1 of 2 completed", screen.missionCounts[0]!.text);
    }

    /// <summary>
    /// The top is the smallest step that still holds the value: 10 stays 10, 11 goes to 20, and
    /// 1030 goes past 1000 to 2000. Zero gives 10, so an empty plot still has a scale.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 20)]
    [InlineData(125, 200)]
    [InlineData(1030, 2000)]
    [InlineData(4999, 5000)]
    [InlineData(5001, 10000)]
    public void The_scale_tops_at_one_two_or_five_times_a_power_of_ten(long largest, long top) =>
        Assert.Equal(top, StatsScreen.ScaleTop(largest));

    [Fact]
    public void Coins_paid_in_are_logged_for_the_stats_and_coins_spent_are_not()
    {
        var wallet = new GameObject("Wallet").AddComponent<CashManager>();
        wallet.AddCoins(50);
        CashManager.AddCoinsToStore(12);
        // Spending goes through the Coins property, not through a paying method, and must leave no
        // event; nor must the payment of 0 below.
        wallet.Coins -= 30;
        CashManager.AddCoinsToStore(0);

        // Only events with the coin prefix are compared, so other events in the log cannot disturb
        // the check.
        var log = AnalyticsLog.For(_game.Runtime).EventNames().Where(n => n.StartsWith(CoinsEarned.Prefix, StringComparison.Ordinal));
        Assert.Equal(["Coins_Earned_50", "Coins_Earned_12"], log);
    }
}
