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
}
