/*
 * Checks rebinding on the settings screen's controls page, from the press on a binding to the new
 * key in the captions, the live bindings and the saved file. OpenKeys goes through the main menu
 * and settings to the page; a press on a binding then makes it listen, and the next key, pad
 * button, Esc or timeout ends that. While the page listens, input belongs to it and not to the
 * menu, which decides what the arrows and Esc do.
 */
using CityDrive.Game.Frontend;

namespace CityDrive.Tests.Game.frontend;

using Input = CityDrive.Engine.Input;

public sealed class ControlsPageTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MenuFixture _menus;

    public ControlsPageTests() => _menus = new MenuFixture(_game, withAds: false);

    public void Dispose() => _game.Dispose();

    private ControlsPage OpenKeys()
    {
        MenuFixture.TodaysRewardClaimed();
        _menus.Open(SceneNames.MainMenu);
        _menus.Press("Settings Button");
        _menus.Press("Bindings Tab");
        return Object.FindObjectOfType<ControlsPage>()!;
    }

    /// <summary>
    /// Single throws when no button, or more than one, has this name, so a wrong name fails here
    /// and not with a misleading caption.
    /// </summary>
    private static string Caption(string button) =>
        Object.FindObjectsOfType<Button>().Single(b => b.name == button).GetComponentInChildren<Text>()!.text;

    [Fact]
    public void Pressing_a_binding_listens_and_the_next_key_becomes_it_saved_in_the_controls_file()
    {
        var page = OpenKeys();
        Assert.Equal("W", Caption("Throttle Key 1"));

        _menus.Press("Throttle Key 1");
        Assert.True(page.listening);
        Assert.Equal("...", Caption("Throttle Key 1"));
        Assert.Contains("Press a key for Throttle", page.status!.text);
        // The arrows are the player's to bind now, not the menu's to move the focus with.
        _game.Tap(KeyCode.DownArrow);

        Assert.False(page.listening);
        Assert.Equal("Down", Caption("Throttle Key 1"));
        // Down was already in use as Brake's second key, so the two bindings swap: Throttle takes
        // Down and Brake receives W. No action loses a key.
        Assert.Equal("W", Caption("Brake Key 2"));
        Assert.Contains("Brake now uses W", page.status!.text);
        // The file holds the key's enum name, while the button shows the shorter "Down".
        Assert.Contains("\"DownArrow\"", File.ReadAllText(Path.Combine(_game.DataPath, ControlsStore.FileName)));
    }

    [Fact]
    public void Esc_stops_listening_without_closing_the_settings_and_a_second_Esc_closes_them()
    {
        var page = OpenKeys();
        _menus.Press("Hand brake Key 1");

        // The listening page uses up this Esc, so the binding stays Space and the settings stay
        // open. Only the next Esc reaches the menu.
        _game.Tap(KeyCode.Escape);
        Assert.False(page.listening);
        Assert.Equal("Space", Caption("Hand brake Key 1"));
        Assert.Equal("Nothing changed.", page.status!.text);
        Assert.True(page.gameObject.activeInHierarchy);

        _game.Tap(KeyCode.Escape);
        Assert.False(page.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_gamepad_binding_takes_the_next_button_and_listening_gives_up_after_a_while()
    {
        var page = OpenKeys();
        _menus.Press("Map Pad");
        // The button is held for one frame and released in the next, so the page sees a complete
        // press.
        _game.Hold(GamepadButton.North);
        _game.Frame();
        _game.Release(GamepadButton.North);
        _game.Frame();
        Assert.Equal(PadControl.North, Input.bindings.Pad(ControlAction.Map));
        Assert.Equal("Select", Input.bindings.Pad(ControlAction.Reset).ToString());

        _menus.Press("View Key 1");
        // Half a second past the limit, so listening must have ended by itself with the old key
        // kept.
        _game.Advance(ControlsPage.ListenFor + 0.5f);
        Assert.False(page.listening);
        Assert.Equal(KeyCode.C, Input.bindings.Key(ControlAction.View, 0));
    }

    [Fact]
    public void Reset_to_defaults_brings_every_binding_back()
    {
        OpenKeys();
        // Changed behind the page's back, so the reset has to restore the binding and also bring
        // the caption into line with it.
        Input.bindings.BindKey(ControlAction.Pause, 0, KeyCode.P);

        _menus.Press("Bindings Reset");

        Assert.Equal(KeyCode.Escape, Input.bindings.Key(ControlAction.Pause, 0));
        Assert.Equal("Esc", Caption("Pause Key 1"));
    }
}
