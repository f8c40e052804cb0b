using CityDrive.Game.Scenes;

namespace CityDrive.Desktop.Tests;

/// <summary>
/// The showcase scene drawn by the real executable at 1280×720. Places are the scene's layout in
/// window pixels (reference pixels × 2/3); colours are the ones the scene sets.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ShowcaseWindowTests
{
    private static readonly string[] Showcase = ["--scene", "Showcase", "--size", "1280x720"];
    private static readonly Rect StatusArea = new(800, 556, 455, 48);

    private readonly Display _display;

    public ShowcaseWindowTests(Display display) => _display = display;

    [Fact]
    public void The_showcase_draws_sky_scene_bar_button_and_sharp_text()
    {
        using var run = GameRun.Start(_display, Showcase);
        Assert.Equal(0, run.exitCode);
        var shot = run.Screenshot();

        Assert.Equal((1280, 720), (shot.width, shot.height));
        Assert.True(shot.DistinctColors() > 200, "the picture looks blank");

        // The sky at the top, between the horizon colour and the top colour the scene sets.
        var sky = shot.At(640, 4);
        var (h, t) = (ShowcaseScene.SkyHorizon, ShowcaseScene.SkyTop);
        Assert.InRange(sky.r, MathF.Min(h.r, t.r) - 0.03f, MathF.Max(h.r, t.r) + 0.03f);
        Assert.InRange(sky.b, MathF.Min(h.b, t.b) - 0.03f, MathF.Max(h.b, t.b) + 0.03f);

        // The lit geometry: the grass in the foreground and shading across the white sphere.
        Assert.True(shot.Count(new Rect(500, 440, 280, 40), new Color(0.35f, 0.6f, 0.3f), 0.2f) > 5000, "no lit ground");
        Assert.True(Picture.Distance(shot.At(628, 385), shot.At(652, 428)) > 0.1f, "the sphere is not shaded");

        // The map camera's picture in its raw image: grass with the blocks and balls on it.
        var map = new Rect(22, 341, 166, 166);
        Assert.True(shot.Count(map, new Color(0.35f, 0.6f, 0.3f), 0.2f) > 10_000, "no map picture");
        Assert.True(shot.DistinctColors(map) > 15, "the map shows no blocks");

        // The bar: filled 70 % from the left.
        Assert.True(shot.Near(1000, 46, ShowcaseScene.BarFill), $"bar fill is {shot.At(1000, 46)}");
        Assert.True(shot.Near(1130, 46, ShowcaseScene.BarFill));
        Assert.True(shot.Near(1150, 46, ShowcaseScene.BarBack), $"bar back is {shot.At(1150, 46)}");

        // The button in the bottom-right corner, and the status label above it.
        Assert.True(shot.Near(990, 630, ShowcaseScene.ButtonColor, 0.04f), $"button is {shot.At(990, 630)}");
        Assert.True(shot.Count(StatusArea, Color.white, 0.15f) > 80, "the status text is missing");
        Assert.Equal(0, shot.Count(StatusArea, ShowcaseScene.ClickedColor, 0.15f));

        // The title: many separate white strokes on its dark panel, and the panel around them.
        Assert.True(shot.Transitions(56, 40, 640, ShowcaseScene.TitleColor) > 40, "the title is not legible");
        Assert.True(shot.Near(30, 30, ShowcaseScene.PanelColor));
    }

    [Fact]
    public void A_click_on_the_button_changes_the_label_and_the_pointer_over_it_lights_it()
    {
        using var run = GameRun.Start(_display, [.. Showcase, "--click", "1120,660@5"]);
        Assert.Equal(0, run.exitCode);
        var shot = run.Screenshot();
        Assert.True(shot.Count(StatusArea, ShowcaseScene.ClickedColor, 0.15f) > 80, "the label did not change");
        var hover = ShowcaseScene.ButtonColor * ShowcaseScene.ButtonLooks.highlightedColor;
        Assert.True(shot.Near(990, 630, hover, 0.04f), $"the hovered button is {shot.At(990, 630)}, not {hover}");
    }

    [Fact]
    public void A_button_held_down_shows_its_pressed_look_and_has_not_clicked_yet()
    {
        // Pressed on the last frame: the screenshot is taken before the release.
        using var run = GameRun.Start(_display, [.. Showcase, "--click", "1120,660@29"]);
        var shot = run.Screenshot();
        var pressed = ShowcaseScene.ButtonColor * ShowcaseScene.ButtonLooks.pressedColor;
        Assert.True(shot.Near(990, 630, pressed, 0.04f), $"the pressed button is {shot.At(990, 630)}, not {pressed}");
        Assert.Equal(0, shot.Count(StatusArea, ShowcaseScene.ClickedColor, 0.15f));
    }

    [Theory]
    [InlineData("--key", "F@5")]
    [InlineData("--hold", "F@5-20")] // held for sixteen frames: still one press
    public void The_filter_key_tints_the_picture_but_not_the_interface(string option, string value)
    {
        using var run = GameRun.Start(_display, [.. Showcase, option, value]);
        var shot = run.Screenshot();
        var sky = shot.At(640, 4);
        Assert.True(sky.r > 0.4f && sky.g < 0.3f && sky.b < 0.4f, $"the sky is {sky}, not tinted");
        Assert.True(shot.Near(990, 630, ShowcaseScene.ButtonColor));
    }

    // The 3D picture between the title and the interface at the bottom.
    private static readonly Rect WorldArea = new(200, 120, 880, 330);

    [Theory]
    [InlineData("Alpha1")] // water distortion
    [InlineData("Alpha2")] // radial blur
    [InlineData("Alpha3")] // colour levels
    [InlineData("Alpha4")] // grey post effect with a vignette
    public void Each_screen_filter_changes_the_picture_and_leaves_the_interface(string key)
    {
        using var plain = GameRun.Start(_display, Showcase);
        using var filtered = GameRun.Start(_display, [.. Showcase, "--key", key + "@3"]);
        var (a, b) = (plain.Screenshot(), filtered.Screenshot());
        Assert.True(b.MeanDifference(a, WorldArea) > 0.02f, $"{key} left the picture as it was");
        Assert.True(b.MeanDifference(a, new Rect(980, 620, 280, 80)) < 0.01f, $"{key} changed the button");
    }

    [Fact]
    public void Two_filters_at_once_both_show_the_tint_and_the_water_distortion()
    {
        using var tintOnly = GameRun.Start(_display, [.. Showcase, "--key", "F@3"]);
        using var waterOnly = GameRun.Start(_display, [.. Showcase, "--key", "Alpha1@3"]);
        using var both = GameRun.Start(_display, [.. Showcase, "--key", "F@3", "--key", "Alpha1@3"]);
        var (tint, water, shot) = (tintOnly.Screenshot(), waterOnly.Screenshot(), both.Screenshot());

        Assert.True(shot.MeanDifference(water, WorldArea) > 0.05f, "the first filter (the tint) is lost under the second");
        Assert.True(shot.MeanDifference(tint, WorldArea) > 0.02f, "the second filter (the water) is lost");
        Assert.True(shot.MeanDifference(tint, new Rect(980, 620, 280, 80)) < 0.01f, "the filters changed the button");
    }

    [Fact]
    public void The_window_survives_a_resize_a_minimise_and_a_restore()
    {
        using var run = GameRun.Start(_display, [.. Showcase, "--window", "960x540@3", "--window", "minimize@8", "--window", "restore@12"]);
        Assert.Equal(0, run.exitCode);
        var shot = run.Screenshot();
        Assert.Equal((960, 540), (shot.width, shot.height));
        // At half the reference size the bar spans x 645..945 at y 20..50.
        Assert.True(shot.Near(700, 35, ShowcaseScene.BarFill), $"bar fill is {shot.At(700, 35)}");
    }

    [Fact]
    public void Without_a_font_the_text_falls_back_to_the_built_in_one()
    {
        using var run = GameRun.Start(_display, Showcase, environment: new Dictionary<string, string> { ["CITYDRIVE_FONT"] = "none" });
        Assert.Equal(0, run.exitCode);
        Assert.Contains("No TrueType font", run.output);
        Assert.True(run.Screenshot().Count(StatusArea, Color.white, 0.15f) > 80, "no text drawn");
    }

    [Theory]
    [InlineData("--size", "huge", "--size")]
    [InlineData("--scene", "Nowhere", "Unknown scene 'Nowhere'")]
    public void A_bad_option_exits_with_a_message(string option, string value, string message)
    {
        using var run = GameRun.Start(null, [option, value], frames: null);
        Assert.Equal(2, run.exitCode);
        Assert.Contains(message, run.output);
    }
}
