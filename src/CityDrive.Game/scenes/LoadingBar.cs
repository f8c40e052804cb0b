namespace CityDrive.Game.Scenes;

/// <summary>The look shared by the splash and the loading screen: a dark backdrop, a title and a filling bar.</summary>
internal static class LoadingBar
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Backdrop = Color.FromHex("#14213D");
    public static readonly Color Accent = Color.FromHex("#FCA311");
    private static readonly Color Track = new(1f, 1f, 1f, 0.15f);

    /// <summary>A full-screen backdrop with the game's title; the screen's other elements go under it.</summary>
    public static GameObject Screen(string name, string subtitle)
    {
        var canvas = UiFactory.Canvas(name);
        var backdrop = UiFactory.Panel(canvas, "Backdrop", Centre, Vector2.Zero, Vector2.Zero, Backdrop);
        backdrop.GetComponent<RectTransform>()!.Stretch();
        UiFactory.Label(backdrop, "Title", "CITYDRIVE", Centre, new Vector2(0f, 200f), new Vector2(1400f, 220f), 160, Color.white);
        UiFactory.Label(backdrop, "Subtitle", subtitle, Centre, new Vector2(0f, 60f), new Vector2(1400f, 80f), 48, Accent);
        return backdrop;
    }

    /// <summary>Where the bar sits under the middle: above the medium banner that loading screens show at the bottom left.</summary>
    public const float BarY = -80f;

    /// <summary>An empty bar that fills from the left.</summary>
    public static Image Bar(GameObject parent)
    {
        var track = UiFactory.Panel(parent, "Bar Track", Centre, new Vector2(0f, BarY), new Vector2(1200f, 44f), Track);
        var fill = UiFactory.Panel(track, "Bar Fill", Centre, Vector2.Zero, Vector2.Zero, Accent);
        fill.GetComponent<RectTransform>()!.Stretch();
        var image = fill.GetComponent<Image>()!;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = 0f;
        return image;
    }
}
