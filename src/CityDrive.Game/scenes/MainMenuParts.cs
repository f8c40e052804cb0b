using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// What a subsystem needs to plug its panel into the main menu. Its own builder takes these parts
/// and <see cref="MainMenuScene.Build"/> calls it in one line, for instance
/// <c>DailyRewardPanel.Build(parts);</c>. With them a builder can:
/// <list type="bullet">
/// <item>add a modal panel with a title and a close button (<see cref="AddPanel"/>) and a button on
/// the menu's extras row that opens it (<see cref="AddButton"/> with <c>() =&gt; parts.menu.panelOn(panel)</c>);</item>
/// <item>fill the spin-and-win panel (<see cref="spinAndWin"/>, a centred area 1400 × 820 under the
/// panel's title and close button), which <see cref="mainMenu.SpinAndWinEnable"/> opens;</item>
/// <item>reach <see cref="mainMenu"/> for the menu's own operations.</item>
/// </list>
/// Every button made here also plays the button click.
/// </summary>
public sealed class MainMenuParts
{
    internal MainMenuParts(mainMenu menu, GameObject canvas, GameObject spinAndWin, GameObject extras)
    {
        this.menu = menu;
        this.canvas = canvas;
        this.spinAndWin = spinAndWin;
        _extras = extras;
    }

    private readonly GameObject _extras;
    private int _extraButtons;

    public mainMenu menu { get; }

    /// <summary>The play button, where the keyboard focus starts.</summary>
    public Button? play { get; init; }

    /// <summary>The menu's interface root (<see cref="mainMenu.ui"/>): shrunk to nothing while the wheel shows.</summary>
    public GameObject canvas { get; }

    /// <summary>The content area of the spin-and-win panel, on its own canvas above the menu.</summary>
    public GameObject spinAndWin { get; }

    /// <summary>A button on the menu's extras row (left to right along the bottom).</summary>
    public Button AddButton(string name, string caption, Action onClick, Color? color = null)
    {
        const float width = 330f;
        // Above the bottom banner slot.
        var at = new Vector2(70f + _extraButtons++ * (width + 24f), 110f);
        return MenuLook.Button(_extras, name, caption, Vector2.Zero, at, new Vector2(width, 100f), color ?? MenuLook.Secondary, onClick);
    }

    /// <summary>
    /// A hidden panel on the menu canvas that dims and blocks the menu, with a window of
    /// <paramref name="windowSize"/> (title on top) and a close button that Esc also presses.
    /// Returns the panel (show it with <c>menu.panelOn</c>) and its window (for the content).
    /// </summary>
    public (GameObject panel, GameObject window) AddPanel(string name, string title, Vector2 windowSize)
    {
        var window = MenuLook.Modal(canvas, name, title, windowSize);
        var panel = window.transform.parent!.gameObject;
        MenuLook.BackButton(window, name + " Close", "CLOSE", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(220f, 84f),
            () => menu.panelOff(panel));
        return (panel, window);
    }
}
