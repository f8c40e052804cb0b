namespace CityDrive.Desktop.Tests.Menus;

/// <summary>The controls pages of the settings, used with the keyboard alone in the real executable.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ControlsWindowTests
{
    private readonly Display _display;

    public ControlsWindowTests(Display display) => _display = display;

    [Fact]
    public void By_keyboard_alone_a_player_opens_the_keys_page_rebinds_an_action_and_closes_the_settings_and_the_file_keeps_it()
    {
        // Esc closes the day's reward calendar; Tab five times reaches SETTINGS; Tab and Down four
        // times the KEYS tab; Right the drift key; Enter listens, K binds, Esc closes the settings.
        string[] keys =
        [
            "--key", "Escape@20", "--key", "Tab@26", "--key", "Tab@30", "--key", "Tab@34", "--key", "Tab@38", "--key", "Tab@42",
            "--key", "Return@50", "--key", "Tab@56", "--key", "DownArrow@60", "--key", "DownArrow@64", "--key", "DownArrow@68",
            "--key", "DownArrow@72", "--key", "Return@76", "--key", "RightArrow@82", "--key", "Return@88", "--key", "K@94",
            "--key", "Escape@100",
        ];
        using var run = GameRun.Start(_display, ["--scene", "MainMenu", "--size", "1280x720", "--seed", "1", "--fixed-time", .. keys], frames: 110);

        Assert.Equal(0, run.exitCode);
        var file = File.ReadAllText(Path.Combine(run.dataPath, "controls.json"));
        Assert.Matches("\"Drift\": \\{\\s*\"keys\": \\[\\s*\"K\"", file);
        // The settings are closed: the title's white letters show again at the top left.
        Assert.True(run.Screenshot().Count(new Rect(50, 40, 380, 70), Color.white, 0.1f) > 500, "the settings still cover the menu");
    }
}
