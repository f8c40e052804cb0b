namespace CityDrive.Desktop.Tests.Rewards;

/// <summary>
/// The main menu's rewards drawn by the real executable at 1280×720 on a fresh data folder: the
/// calendar that opens by itself, then the fortune wheel turning and at rest. Places are reference
/// pixels × 2/3.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RewardsWindowTests
{
    private static readonly string[] Menu = ["--scene", "MainMenu", "--size", "1280x720", "--seed", "1"];

    // Close the calendar, open the spin-and-win panel, press the wheel's spin button.
    private static readonly string[] ToTheWheel = ["--click", "1070,176@20", "--click", "1046,312@30", "--click", "906,433@60"];

    private static readonly Rect DayOneCard = new(166, 252, 132, 204);
    private static readonly Rect Wheel = new(180, 150, 520, 520);
    private static readonly Rect SideButton = new(765, 518, 285, 58);
    private static readonly Color Accent = Color.FromHex("#FCA311");

    private readonly Display _display;

    public RewardsWindowTests(Display display) => _display = display;

    [Fact]
    public void A_new_player_meets_the_calendar_with_day_one_waiting()
    {
        using var run = GameRun.Start(_display, Menu, frames: 20);
        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();
        // The waiting day's golden frame round its card.
        Assert.True(picture.Count(DayOneCard, Accent, 0.08f) > 1500, "no highlight round day 1");
    }

    [Fact]
    public void The_wheel_turns_with_coloured_slices_and_comes_to_rest_with_the_2X_offer()
    {
        using var early = GameRun.Start(_display, [.. Menu, .. ToTheWheel], frames: 150);
        using var later = GameRun.Start(_display, [.. Menu, .. ToTheWheel], frames: 156);
        using var resting = GameRun.Start(_display, [.. Menu, .. ToTheWheel], frames: 560);
        Assert.Equal(0, early.exitCode);
        var turning = early.Screenshot();
        Assert.True(turning.DistinctColors(Wheel) > 60, "the wheel looks blank");
        Assert.True(turning.MeanDifference(later.Screenshot(), Wheel) > 0.05f, "the wheel does not turn");
        // While it turns the free-coins button shows; at rest the golden 2X offer takes its place.
        Assert.True(turning.Count(SideButton, Accent, 0.08f) < 500, "the 2X offer shows while the wheel turns");
        Assert.True(resting.Screenshot().Count(SideButton, Accent, 0.08f) > 10_000, "no 2X offer after the spin");
        // The wheel keeps its counter when the game goes to the background, which closing the window does.
        Assert.Contains("\"COINS_COUNT\"", File.ReadAllText(Path.Combine(resting.dataPath, "prefs.json")));
    }
}
