/*
 * Checks keyboard, gamepad and pointer control of the menus, where one button at a time has the
 * focus and a confirm key presses it. The tests open a real scene, feed input to the harness and
 * let frames run so that MenuNavigator can act on it. They then look at the focused button's name
 * or at what the press did. Expected names depend on where the scenes place their buttons, so
 * moving a button can change them.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Tests.Game.frontend;

public sealed class MenuNavigatorTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MenuFixture _menus;

    public MenuNavigatorTests()
    {
        _menus = new MenuFixture(_game);
        // Has to come before a test opens the main menu, or the calendar would lie over the
        // buttons the tests aim at.
        MenuFixture.TodaysRewardClaimed();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Gives null when the navigator has no focused button, but throws when the scene has no
    /// navigator.
    /// </summary>
    private static string? Focused => Object.FindObjectOfType<MenuNavigator>()!.focused?.name;

    private void Tap(params KeyCode[] keys)
    {
        foreach (var key in keys) _game.Tap(key);
    }

    /// <summary>
    /// Holds the button for one frame and leaves it released for another, so that the next tap
    /// counts as a new press.
    /// </summary>
    private void Tap(GamepadButton button)
    {
        _game.Hold(button);
        _game.Frame();
        _game.Release(button);
        _game.Frame();
    }

    /// <summary>
    /// Up from Play finds nothing that way and stays there, so the focus does not wrap round. Two
    /// downs and an up end on Spin, the same as one down.
    /// </summary>
    [Theory]
    [InlineData(new KeyCode[0], "Play Button")]
    [InlineData(new[] { KeyCode.DownArrow }, "Spin Button")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow }, "Quit Button")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow }, "Rate Button")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.DownArrow }, "Stats Button")]
    [InlineData(new[] { KeyCode.UpArrow }, "Play Button")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.UpArrow }, "Spin Button")]
    public void The_arrows_move_the_focus_to_the_nearest_button_that_way(KeyCode[] keys, string focused)
    {
        _menus.Open(SceneNames.MainMenu);

        Tap(keys);

        Assert.Equal(focused, Focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button()
    {
        _menus.Open(SceneNames.MainMenu);

        Tap(KeyCode.DownArrow, KeyCode.Return);

        Assert.True(Object.FindObjectOfType<mainMenu>()!.Spin_AndWin!.activeSelf);
    }

    [Fact]
    public void An_open_panel_keeps_the_focus_and_Esc_to_itself_and_Esc_on_the_menu_itself_does_nothing()
    {
        _menus.Open(SceneNames.MainMenu);
        _menus.Press("Settings Button");
        var panel = Object.FindObjectOfType<soundHandling>()!.gameObject;

        var visited = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            Tap(KeyCode.Tab);
            visited.Add(Focused!);
        }
        Assert.All(visited, name => Assert.True(GameObject.Find(name)!.transform.IsChildOf(panel.transform), $"{name} is behind the panel."));
        // The check above would also pass with the focus stuck on one button, so a named tab must
        // be among those reached.
        Assert.Contains("Controls Tab", visited);

        Tap(KeyCode.Escape);
        Assert.False(panel.activeSelf);
        // With the panel closed the same key reaches the menu, which must neither quit nor change
        // scene.
        Tap(KeyCode.Escape);
        Assert.False(Application.isQuitting);
        Assert.Equal(SceneNames.MainMenu, _menus.ActiveScene);
    }

    [Fact]
    public void The_gamepad_confirms_with_south_and_goes_back_with_east()
    {
        _menus.Open(SceneNames.CarSelection);
        Assert.Equal("Select Button", Focused);

        // Up leads from Select to a button that changes the car, so count shows which button South
        // pressed.
        Tap(GamepadButton.DpadUp);
        Tap(GamepadButton.South);
        Assert.Equal(1, Object.FindObjectOfType<carSelectionManager>()!.count);

        Tap(GamepadButton.East);
        Assert.Equal(SceneNames.MainMenu, PlayerPrefs.GetString(SavedKeys.FakeScene));
    }

    [Fact]
    public void Opening_spin_and_win_moves_the_focus_to_the_wheel_s_spin_button()
    {
        _menus.Open(SceneNames.MainMenu);

        UiInput.Click(_menus.Button("Spin Button"));
        _game.Advance(0.5f);

        Assert.Equal(Object.FindObjectOfType<CityDrive.Game.Rewards.FortuneWheel>()!.spinButton!.name, Focused);
    }

    [Fact]
    public void The_stick_moves_the_focus_once_per_push()
    {
        _menus.Open(SceneNames.MainMenu);

        _game.Input.SetAxis(GamepadAxis.LeftY, -1f);
        // The stick stays down for ten frames; a move on each frame would carry the focus past
        // Spin.
        _game.Frames(10);
        _game.Input.SetAxis(GamepadAxis.LeftY, 0f);
        _game.Frame();

        Assert.Equal("Spin Button", Focused);
    }

    [Fact]
    public void The_pointer_moving_over_a_button_takes_the_focus_there()
    {
        _menus.Open(SceneNames.MainMenu);
        var rate = _menus.Button("Rate Button").GetComponent<RectTransform>()!.screenRect;

        // Five units in from the rectangle's corner puts the pointer on the button and clear of
        // its edge.
        _game.Input.mousePosition = new Vector2(rate.x + 5f, rate.y + 5f);
        _game.Frame();

        Assert.Equal("Rate Button", Focused);
    }
}
