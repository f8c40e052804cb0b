/*
 * Assembles the objects of an overlay: Canvas makes the root, Area places a rectangle under a
 * parent, and Blocker, Panel, Label and Button add their components to such an area. Anchors are
 * fractions of the parent, (0, 0) bottom left and (1, 1) top right, and Anchor derives one from a
 * banner position. Nothing is kept here, so a caller holds on to what it is given if it wants to
 * change or remove it.
 */
namespace CityDrive.Platform.Ads.House;

/// <summary>Small builders for the house overlays, placed by anchor and offset in the 1920 × 1080 reference frame (Y up).</summary>
internal static class OverlayUi
{
    public static GameObject Canvas(GameObject parent, string name, int sortingOrder)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent.transform, false);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root;
    }

    public static GameObject Area(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        // False keeps the local transform instead of preserving the world position.
        obj.transform.SetParent(parent.transform, false);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }

    /// <summary>A full-screen backdrop that takes every click behind it.</summary>
    public static Image Blocker(GameObject parent, Color color)
    {
        var obj = Area(parent, "Blocker", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The zero size above does not matter, since Stretch makes the area fill its parent.
        obj.GetComponent<RectTransform>()!.Stretch();
        var image = obj.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Area(parent, name, anchor, position, size).AddComponent<Image>();
        image.color = color;
        // Lets clicks through to whatever lies behind; Blocker leaves this at its default to catch
        // them.
        image.raycastTarget = false;
        return image;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, int fontSize,
        Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Area(parent, name, anchor, position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        if (bold) label.fontStyle = FontStyle.Bold;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Action onClick, KeyCode shortcut = KeyCode.None)
    {
        var obj = Area(parent, name, anchor, position, size);
        obj.AddComponent<Image>().color = color;
        var button = obj.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        button.shortcut = shortcut;
        // The caption is 42% of the button's height, truncated and capped at 44: height 60 gives
        // 25, while height 120 would give 50 and becomes 44.
        var label = Label(obj, name + " caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, (int)MathF.Min(44f, size.Y * 0.42f),
            Color.white, bold: true);
        label.GetComponent<RectTransform>()!.Stretch();
        return button;
    }

    /// <summary>
    /// Positions not listed, and undefined values, fall to the centre.
    /// </summary>
    public static Vector2 Anchor(BannerPosition position) => position switch
    {
        BannerPosition.Top => new Vector2(0.5f, 1f),
        BannerPosition.Bottom => new Vector2(0.5f, 0f),
        BannerPosition.TopLeft => new Vector2(0f, 1f),
        BannerPosition.TopRight => new Vector2(1f, 1f),
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };
}
