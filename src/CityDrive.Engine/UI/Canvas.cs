namespace CityDrive.Engine;

/// <summary>
/// The root of an interface drawn over the screen. Its children are laid out in reference pixels
/// (1920 × 1080 by default) and scaled to the window so the reference frame always fits: the
/// shorter side matches and the other side gains room. Canvases draw in <see cref="sortingOrder"/>
/// (higher on top); inside a canvas, later children draw over earlier ones. A canvas under another
/// canvas is part of its parent's drawing.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int sortingOrder { get; set; }

    public Vector2 referenceResolution { get; set; } = new(1920f, 1080f);

    /// <summary>True when no parent object holds a canvas.</summary>
    public bool isRootCanvas => transform.parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Window pixels per reference pixel for a window of the given size.</summary>
    public float ScaleFactor(int screenWidth, int screenHeight)
    {
        var rx = referenceResolution.X > 0f ? screenWidth / referenceResolution.X : 1f;
        var ry = referenceResolution.Y > 0f ? screenHeight / referenceResolution.Y : 1f;
        return MathF.Max(1e-4f, MathF.Min(rx, ry));
    }

    /// <summary>The canvas's size in reference pixels for a window of the given size.</summary>
    public Vector2 ReferenceSize(int screenWidth, int screenHeight)
    {
        var s = ScaleFactor(screenWidth, screenHeight);
        return new Vector2(screenWidth / s, screenHeight / s);
    }

    /// <summary>Fills the list with the shown root canvases, from the lowest sorting order to the highest.</summary>
    public static void CollectShown(List<Canvas> into) => UiEventSystem.CollectRootCanvases(Runtime.Current.Presentation, into);

    /// <summary>
    /// Appends the visible graphics of this canvas in drawing order, with their rectangles in
    /// reference pixels (origin at the top-left), the alpha and interactivity of their canvas groups.
    /// </summary>
    public void CollectElements(List<UiElement> into, int screenWidth, int screenHeight)
    {
        if (!isActiveAndEnabled) return;
        var size = ReferenceSize(screenWidth, screenHeight);
        // The canvas's own scale works about the screen's centre: scaled to zero, it shows nothing.
        var scale = new Vector2(transform.localScale.X, transform.localScale.Y);
        var root = new UiLayout.Frame(new Rect(0f, 0f, size.X, size.Y), scale, size * 0.5f * (Vector2.One - scale), 0f);
        Walk(transform, root, size.Y, 1f, true, true, into, isCanvasRoot: true);
    }

    private static void Walk(Transform node, UiLayout.Frame parent, float canvasHeight, float alpha, bool interactable,
        bool blocksRaycasts, List<UiElement> into, bool isCanvasRoot)
    {
        var go = node.gameObject;
        if (!go.activeSelf) return;
        var frame = isCanvasRoot ? parent : UiLayout.Place(node, parent);
        // A branch scaled to nothing is hidden: neither drawn nor hit.
        if (frame.scale.X == 0f || frame.scale.Y == 0f) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled)
        {
            alpha *= Mathf.Clamp01(group.alpha);
            interactable &= group.interactable;
            blocksRaycasts &= group.blocksRaycasts;
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic is not null && graphic.enabled)
            into.Add(new UiElement(graphic, UiLayout.ToTopLeft(frame.WorldRect(), canvasHeight), alpha, interactable, blocksRaycasts, frame.angle));
        var children = node.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var nested = child.gameObject.GetComponent<Canvas>();
            if (nested is not null && !nested.enabled) continue;
            Walk(child, frame, canvasHeight, alpha, interactable, blocksRaycasts, into, isCanvasRoot: false);
        }
    }

    internal override void Attached() => gameObject.runtime.Presentation.canvases.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.canvases.Remove(this);
}
