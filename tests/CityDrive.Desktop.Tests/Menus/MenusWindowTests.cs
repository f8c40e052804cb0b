namespace CityDrive.Desktop.Tests.Menus;

/// <summary>
/// The menu screens drawn by the real executable at 1280×720 on a fresh data folder, used with the
/// keyboard and the pointer. Places are reference pixels × 2/3.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MenusWindowTests
{
    private static readonly string[] Window = ["--size", "1280x720", "--seed", "1", "--fixed-time"];
    private static readonly Color Accent = Color.FromHex("#FCA311");

    private static readonly Rect Stage = new(470, 250, 650, 300);
    private static readonly Rect SelectButton = new(900, 590, 320, 80);
    private static readonly Rect LockBadge = new(955, 155, 60, 60);
    private static readonly Rect TopBannerSlot = new(470, 0, 340, 60);
    private static readonly Rect MediumBanner = new(0, 453, 320, 267);
    private static readonly Rect BarStart = new(240, 330, 80, 390);
    private static readonly Color BannerBadge = new(1f, 0.85f, 0.2f);

    private readonly Display _display;

    public MenusWindowTests(Display display) => _display = display;

    private static Rect Star(int n) => new(640 + (n - 3) * 126.7f - 30, 337, 60, 60);

    [Fact]
    public void Car_selection_shows_a_lit_stage_and_the_keyboard_steps_to_a_locked_car_with_its_lock()
    {
        string[] selection = [.. Window, "--scene", "carSelection"];
        using var free = GameRun.Start(_display, selection, frames: 30);
        // Up from the focused confirm button reaches the next-car arrow; Enter presses it.
        using var locked = GameRun.Start(_display, [.. selection, "--key", "UpArrow@10", "--key", "Return@14"], frames: 40);

        Assert.Equal(0, free.exitCode);
        var first = free.Screenshot();
        Assert.True(first.DistinctColors(Stage) > 40, "the stage looks flat");
        Assert.True(first.Count(SelectButton, Accent, 0.08f) > 10_000, "no confirm button on the free car");
        var second = locked.Screenshot();
        Assert.True(second.Count(SelectButton, Accent, 0.08f) < 500, "the confirm button shows on a locked car");
        Assert.True(second.Count(LockBadge, Accent, 0.08f) > 1000, "no lock on the locked car");
    }

    [Fact]
    public void The_rating_prompt_lights_the_stars_up_to_the_one_clicked()
    {
        using var run = GameRun.Start(_display, [.. Window, "--scene", "MainMenu", "--rate-prompt", "--click", "640,367@20"], frames: 23);

        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();
        for (var n = 1; n <= 5; n++)
        {
            var lit = picture.Count(Star(n), Accent, 0.1f) > 800;
            Assert.True(lit == n <= 3, $"star {n} is {(lit ? "" : "not ")}lit");
        }
    }

    [Fact]
    public void The_loading_bar_fills_in_sight_beside_the_medium_banner()
    {
        // Consent answered, the calendar closed, PLAY: the loading screen with its banner at the bottom left.
        using var run = GameRun.Start(_display,
            [.. Window, "--ads", "always", "--scene", "MainMenu", "--click", "820,516@50", "--click", "1070,176@70", "--click", "1046,192@90"],
            frames: 230);

        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();
        Assert.True(picture.Count(MediumBanner, BannerBadge, 0.12f) > 40, "no medium banner on the loading screen");
        // The bar fills from its left end, which must not be under the banner.
        Assert.True(picture.Count(BarStart, Accent, 0.08f) > 1000, "the start of the loading bar is hidden");
    }

    [Theory]
    [InlineData("carSelection")]
    [InlineData("ModeSelection")]
    public void The_heading_stays_out_of_the_top_banner_slot(string scene)
    {
        using var run = GameRun.Start(_display, [.. Window, "--ads", "never", "--scene", scene], frames: 30);

        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();
        // The small banner of the top middle covers 512 × 80 reference pixels; the heading is the only white there.
        Assert.True(picture.Count(TopBannerSlot, Color.white, 0.05f) < 20, "the heading reaches under the top banner");
    }
}
