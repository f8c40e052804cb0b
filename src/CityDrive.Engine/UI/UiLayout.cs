namespace CityDrive.Engine;

/// <summary>
/// Places rect transforms inside their parents. Layout runs in the canvas's reference pixels with Y
/// up (so a positive anchored Y moves up, as interface designers expect); the result is turned to
/// the top-left origin of the screen at the end.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// A placed element: its rectangle before scaling (<see cref="layout"/>), the mapping
    /// <c>world = layout × scale + offset</c> that its own and its parents' scales make, its total
    /// turn (degrees, counter-clockwise) and its pivot point in layout coordinates.
    /// </summary>
    public readonly record struct Frame(Rect layout, Vector2 scale, Vector2 offset, float angle, Vector2 pivot = default)
    {
        public Rect WorldRect()
        {
            var min = layout.position * scale + offset;
            var size = layout.size * scale;
            return new Rect(MathF.Min(min.X, min.X + size.X), MathF.Min(min.Y, min.Y + size.Y), MathF.Abs(size.X), MathF.Abs(size.Y));
        }
    }

    /// <summary>
    /// Places a node in its parent's frame; a node without a rect transform fills its parent. A
    /// turned parent carries its children round its pivot, so a dot on a turning disc travels with it.
    /// </summary>
    public static Frame Place(Transform node, Frame parent)
    {
        var rt = node.gameObject.GetComponent<RectTransform>();
        if (rt is null) return parent;
        var p = parent.layout;
        var anchorMin = p.position + rt.anchorMin * p.size;
        var anchorMax = p.position + rt.anchorMax * p.size;
        var size = anchorMax - anchorMin + rt.sizeDelta;
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * rt.pivot + rt.anchoredPosition;
        var layout = new Rect(pivotPoint.X - rt.pivot.X * size.X, pivotPoint.Y - rt.pivot.Y * size.Y, size.X, size.Y);

        // Own scale about the own pivot, then the parents' mapping.
        var s = new Vector2(node.localScale.X, node.localScale.Y);
        var ownOffset = pivotPoint - pivotPoint * s;
        var offset = parent.scale * ownOffset + parent.offset;
        if (parent.angle != 0f)
        {
            var around = parent.pivot * parent.scale + parent.offset;
            var from = pivotPoint * parent.scale + parent.offset - around;
            var (sin, cos) = MathF.SinCos(parent.angle * Mathf.Deg2Rad);
            offset += new Vector2(from.X * cos - from.Y * sin, from.X * sin + from.Y * cos) - from;
        }
        return new Frame(layout, parent.scale * s, offset, parent.angle + node.localEulerAngles.Z, pivotPoint);
    }

    /// <summary>A Y-up rectangle of a canvas of the given height with its origin moved to the top-left.</summary>
    public static Rect ToTopLeft(Rect yUp, float canvasHeight) => new(yUp.x, canvasHeight - yUp.yMax, yUp.width, yUp.height);
}
