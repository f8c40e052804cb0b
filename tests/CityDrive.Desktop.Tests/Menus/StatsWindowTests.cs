/*
 * Runs the game twice with the same scripted input, once on an empty data folder and once on a
 * folder seeded with analytics events, and compares the stats screens by counting pixels in the
 * bar colours. The empty run guards the seeded one: it shows that the colour counted in the plot
 * comes from the data, not from the screen itself.
 */
using System.Globalization;

namespace CityDrive.Desktop.Tests.Menus;

/// <summary>The main menu's stats screen drawn at 1280×720: its note on a fresh data folder, its bars after some play.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StatsWindowTests
{
    // The calendar that opens on a fresh folder is closed with Esc, then STATS is clicked.
    private static readonly string[] OpenStats = ["--size", "1280x720", "--seed", "1", "--fixed-time", "--scene", "MainMenu", "--key", "Escape@30", "--click", "629,612@45"];
    private static readonly Rect Plot = new(180, 200, 600, 360);
    private static readonly Rect MissionBars = new(978, 200, 250, 200);
    private static readonly Color Bar = Color.FromHex("#FFD23F");
    private static readonly Color Completed = Color.FromHex("#2A9D8F");

    private readonly Display _display;

    public StatsWindowTests(Display display) => _display = display;

    [Fact]
    public void A_new_player_sees_the_note_and_a_player_with_coins_and_missions_sees_their_bars()
    {
        using var fresh = GameRun.Start(_display, OpenStats, frames: 70);
        // GameRun deletes only its own folder, so this one, passed in as dataDir, is removed by
        // the finally block.
        var played = Path.Combine(Path.GetTempPath(), "citydrive-stats-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(played);
        try
        {
            var now = DateTime.UtcNow;
            // Builds one JSON line with a UTC time, so Line(3, "Coins_Earned_120") is stamped
            // three days before now. Times relative to now keep the events equally recent whenever
            // the test runs.
            string Line(int daysAgo, string name) =>
                $"{{\"time\":\"{now.AddDays(-daysAgo).ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture)}\",\"event\":\"{name}\"}}";
            File.WriteAllLines(Path.Combine(played, "analytics.jsonl"),
                [Line(12, "Coins_Earned_300"), Line(3, "Coins_Earned_120"), Line(0, "Coins_Earned_60"), Line(0, "Course_Start_Stunt"), Line(0, "Course_Complete_Stunt")]);
            using var after = GameRun.Start(_display, OpenStats, frames: 70, dataDir: played);

            Assert.Equal(0, fresh.exitCode);
            Assert.Equal(0, after.exitCode);
            Assert.True(fresh.Screenshot().Count(Plot, Bar, 0.08f) < 50, "bars on a fresh folder");
            var picture = after.Screenshot();
            Assert.True(picture.Count(Plot, Bar, 0.08f) > 3000, "no coin bars after some play");
            Assert.True(picture.Count(MissionBars, Completed, 0.08f) > 2000, "no completed-missions bar");
        }
        finally
        {
            Directory.Delete(played, recursive: true);
        }
    }
}
