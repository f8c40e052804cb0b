namespace CityDrive.Engine;

/// <summary>
/// A sprite (or a plain colour without one) in its rectangle. A filled image shows only the part
/// given by <see cref="fillAmount"/>: a bar (horizontal or vertical) or a clock-hand sweep (radial).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite { get; set; }

    public ImageType type { get; set; }

    public FillMethod fillMethod { get; set; }

    /// <summary>How much is shown, clamped to 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Where the fill starts; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    public bool preserveAspect { get; set; }

    /// <summary>
    /// The shown part of a horizontally or vertically filled image inside <paramref name="full"/>
    /// (top-left origin); the whole rectangle for other types.
    /// </summary>
    public Rect FilledRect(Rect full)
    {
        if (type != ImageType.Filled) return full;
        var f = _fillAmount;
        return fillMethod switch
        {
            FillMethod.Horizontal when fillOrigin == 1 => new Rect(full.xMax - full.width * f, full.y, full.width * f, full.height),
            FillMethod.Horizontal => new Rect(full.x, full.y, full.width * f, full.height),
            // Vertical origin 0 is the bottom edge, which is the larger y on screen.
            FillMethod.Vertical when fillOrigin == 1 => new Rect(full.x, full.y, full.width, full.height * f),
            FillMethod.Vertical => new Rect(full.x, full.yMax - full.height * f, full.width, full.height * f),
            _ => full,
        };
    }

    /// <summary>
    /// The outline of a radially filled image inside <paramref name="full"/> (top-left origin) as a
    /// fan: the centre first, then points along the rectangle's edge in sweep order, corners
    /// included. Returns the number of points written (0 when nothing shows); needs room for 7.
    /// </summary>
    public int RadialFillFan(Rect full, Span<Vector2> points)
    {
        if (_fillAmount <= 0f) return 0;
        var centre = full.center;
        points[0] = centre;
        // Angles in screen terms: 0 = up, growing clockwise. Origin bottom, right, top, left.
        var start = (fillOrigin & 3) switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
        var sweep = 360f * _fillAmount * (fillClockwise ? 1f : -1f);
        var count = 1;
        points[count++] = EdgePoint(full, start);
        // Corners lie at 45, 135, 225 and 315 degrees in this frame (for the square-normalised rectangle).
        var dir = MathF.Sign(sweep);
        var corner = dir > 0 ? MathF.Floor((start - 45f) / 90f) * 90f + 135f : MathF.Ceiling((start - 45f) / 90f) * 90f - 45f;
        while (count < points.Length - 1 && (corner - start) * dir < MathF.Abs(sweep))
        {
            points[count++] = EdgePoint(full, corner);
            corner += 90f * dir;
        }
        points[count++] = EdgePoint(full, start + sweep);
        return count;
    }

    /// <summary>Where a ray from the centre at the angle (0 up, clockwise) meets the edge of the square-normalised rectangle.</summary>
    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        var d = new Vector2(sin, -cos);
        var m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        d /= m;
        return r.center + new Vector2(d.X * r.width * 0.5f, d.Y * r.height * 0.5f);
    }
}
