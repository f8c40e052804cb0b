using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The look the menu screens share: their colours, the title, big buttons that click through the
/// sound manager, and full-screen panels that block everything behind them.
/// </summary>
internal static class MenuLook
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Accent = LoadingBar.Accent;
    public static readonly Color Primary = Color.FromHex("#2A9D8F");
    public static readonly Color Secondary = Color.FromHex("#3D5A80");
    public static readonly Color Muted = Color.FromHex("#4A5568");
    public static readonly Color Danger = Color.FromHex("#C0392B");
    public static readonly Color Window = Color.FromHex("#1D2540");
    public static readonly Color Shade = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Strip = new(0.04f, 0.05f, 0.12f, 0.6f);

    /// <summary>A button whose press also plays the button click (when the sound manager exists).</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick)
    {
        var button = UiFactory.Button(parent, name, caption, anchor, position, size, color, onClick);
        button.onClick.AddListener(Click);
        return button;
    }

    /// <summary>A button that the back key (Esc, the gamepad's back button) also presses.</summary>
    public static Button BackButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(parent, name, caption, anchor, position, size, Muted, onClick);
        button.gameObject.AddComponent<MenuBack>();
        return button;
    }

    /// <summary>The same button without its own click, for operations that play the click themselves.</summary>
    public static Button QuietButton(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick) =>
        UiFactory.Button(parent, name, caption, anchor, position, size, color, onClick);

    public static void Click() => soundManager.instance?.playBtnSound();

    /// <summary>The game's name over a subtitle, at the top left of the screen.</summary>
    public static void Title(GameObject canvas, string subtitle)
    {
        var topLeft = new Vector2(0f, 1f);
        UiFactory.Label(canvas, "Title", "CITYDRIVE", topLeft, new Vector2(70f, -40f), new Vector2(900f, 150f), 128, Color.white, TextAnchor.MiddleLeft);
        UiFactory.Label(canvas, "Subtitle", subtitle, topLeft, new Vector2(76f, -180f), new Vector2(900f, 60f), 40, Accent, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// A hidden full-screen panel that dims and blocks what is behind it, with a window in the
    /// middle carrying a title; the window is returned for the panel's content.
    /// </summary>
    public static GameObject Modal(GameObject parent, string name, string title, Vector2 windowSize)
    {
        var panel = UiFactory.Panel(parent, name, Centre, Vector2.Zero, Vector2.Zero, Shade);
        panel.GetComponent<RectTransform>()!.Stretch();
        panel.GetComponent<Image>()!.raycastTarget = true;
        var window = UiFactory.Panel(panel, name + " Window", Centre, Vector2.Zero, windowSize, Window);
        window.GetComponent<Image>()!.raycastTarget = true;
        UiFactory.Label(window, name + " Title", title, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(windowSize.X - 300f, 90f), 64, Color.white);
        panel.SetActive(false);
        return window;
    }

    /// <summary>A labelled coin balance that follows the wallet.</summary>
    public static void CoinBalance(GameObject canvas)
    {
        var box = UiFactory.Panel(canvas, "Coin Balance", new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(420f, 110f), Strip);
        var coin = UiFactory.Panel(box, "Coin", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(70f, 70f), Accent);
        coin.GetComponent<Image>()!.sprite = MenuIcons.Disc;
        var label = UiFactory.Label(box, "Coins", "0", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(300f, 90f), 64, Color.white, TextAnchor.MiddleRight);
        CoinCounter.Follow(label, Accent);
    }
}
