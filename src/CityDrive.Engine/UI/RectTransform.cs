namespace CityDrive.Engine;

/// <summary>
/// The rectangle of an interface element inside its parent's: anchors (0..1 of the parent),
/// a pivot (0..1 of itself), the pivot's offset from the anchors, and the size beyond the anchors'
/// span. Lives beside the object's <see cref="Transform"/>, whose parent, scale and Z rotation it uses.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point in reference pixels, +Y up.</summary>
    public Vector2 anchoredPosition { get; set; }

    /// <summary>The size added to the span of the anchors (the size itself when both anchors meet).</summary>
    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 anchor)
    {
        anchorMin = anchor;
        anchorMax = anchor;
    }

    /// <summary>Anchors the element, and its pivot, to one point of its parent (0..1 each way).</summary>
    public void AnchorAt(Vector2 anchor)
    {
        SetAnchors(anchor);
        pivot = anchor;
    }

    /// <summary>Placed by anchor point: <paramref name="position"/> from it in reference pixels (Y up), <paramref name="size"/> wide and high.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorAt(anchor);
        anchoredPosition = position;
        sizeDelta = size;
    }

    /// <summary>Anchors to the parent's edges so the element fills it, inset by nothing.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>The canvas this element belongs to, or null outside any canvas.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in reference pixels of its canvas (origin at the top-left) for a window of the given size.</summary>
    public Rect GetReferenceRect(int screenWidth, int screenHeight)
    {
        var c = canvas;
        if (c is null) return default;
        var size = c.ReferenceSize(screenWidth, screenHeight);
        return UiLayout.ToTopLeft(FrameUnder(transform, c, size).WorldRect(), size.Y);
    }

    /// <summary>The rectangle in window pixels (origin at the top-left) for a window of the given size.</summary>
    public Rect GetScreenRect(int screenWidth, int screenHeight)
    {
        var r = GetReferenceRect(screenWidth, screenHeight);
        var s = canvas?.ScaleFactor(screenWidth, screenHeight) ?? 1f;
        return new Rect(r.x * s, r.y * s, r.width * s, r.height * s);
    }

    /// <summary>The rectangle in window pixels for the current window.</summary>
    public Rect screenRect => GetScreenRect(Screen.width, Screen.height);

    private static UiLayout.Frame FrameUnder(Transform node, Canvas canvas, Vector2 canvasSize)
    {
        if (node == canvas.transform || node.parent is null)
            return new UiLayout.Frame(new Rect(0f, 0f, canvasSize.X, canvasSize.Y), Vector2.One, Vector2.Zero, 0f);
        return UiLayout.Place(node, FrameUnder(node.parent, canvas, canvasSize));
    }
}
