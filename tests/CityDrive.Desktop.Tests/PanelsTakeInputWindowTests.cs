namespace CityDrive.Desktop.Tests;

/// <summary>
/// Panels that stop play, in the real executable at 1280×720: the pause panel takes the clicks and
/// keys behind it, and the full-screen map shows the player's arrow. Places are reference pixels × 2/3.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class PanelsTakeInputWindowTests
{
    private static readonly string[] GamePlay = ["--scene", "GamePlay", "--size", "1280x720", "--seed", "1"];
    private static readonly Rect Speedometer = new(480, 610, 320, 80);
    private static readonly Color DashOverAsphalt = new(0.16f, 0.16f, 0.17f);
    private static readonly Rect ThrowButton = new(1040, 470, 200, 73);
    private static readonly Color ThrowColor = Color.FromHex("#8D5A3B");
    private static readonly Rect FullMap = new(313, 33, 654, 654);
    private static readonly Color Cursor = Color.FromHex("#FF006E");

    private readonly Display _display;

    public PanelsTakeInputWindowTests(Display display) => _display = display;

    [Fact]
    public void While_paused_the_leave_button_and_its_key_do_nothing_and_the_player_is_still_driving_after_resuming()
    {
        // In the car, pause, click "Get out" and press E behind the pause panel, resume.
        using var run = GameRun.Start(_display,
            [.. GamePlay, "--key", "E@20", "--key", "Escape@50", "--click", "1140,317@70", "--key", "E@90", "--key", "Escape@110"], frames: 220);
        Assert.Equal(0, run.exitCode);
        var shot = run.Screenshot();
        Assert.True(shot.Count(Speedometer, DashOverAsphalt, 0.06f) > 12_000, $"the player left the car behind the pause panel: {shot.At(500, 680)}");
    }

    [Fact]
    public void The_full_screen_map_shows_the_players_arrow()
    {
        using var run = GameRun.Start(_display, [.. GamePlay, "--key", "M@30"], frames: 60);
        Assert.Equal(0, run.exitCode);
        var arrow = run.Screenshot().Count(FullMap, Cursor, 0.12f);
        Assert.True(arrow > 150, $"no player arrow on the map: {arrow} pixels of its colour");
    }

    [Fact]
    public void The_pause_panel_dims_the_walking_controls_as_well()
    {
        using var run = GameRun.Start(_display, [.. GamePlay, "--key", "Escape@40"], frames: 60);
        Assert.Equal(0, run.exitCode);
        var lit = run.Screenshot().Count(ThrowButton, ThrowColor, 0.06f);
        Assert.True(lit < 200, $"the throw button shows undimmed over the pause panel's shade: {lit} pixels of its colour");
    }
}
