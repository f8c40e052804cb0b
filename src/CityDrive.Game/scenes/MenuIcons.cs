namespace CityDrive.Game.Scenes;

/// <summary>
/// The menus' pictures, painted in code as white shapes on clear pixels (tinted by the image's
/// colour): a disc, a star, a lock, a pointing hand and the settings icons. Each shape is a signed
/// distance in the unit square (negative inside), so the edges come out smooth at any size.
/// </summary>
internal static class MenuIcons
{
    private const int Size = 128;

    private static readonly Dictionary<string, Sprite> Painted = [];

    public static Sprite Disc => Paint("Disc", p => Circle(p, new Vector2(0.5f), 0.46f));

    public static Sprite Star => Paint("Star", p => StarShape(p, new Vector2(0.5f, 0.53f), 0.47f, 0.2f));

    public static Sprite Lock => Paint("Lock", p => MathF.Min(
        Box(p, new Vector2(0.5f, 0.64f), new Vector2(0.3f, 0.24f)),
        Ring(p, new Vector2(0.5f, 0.38f), 0.18f, 0.06f, upperHalfOnly: true)));

    /// <summary>A pointing hand: a fist with the finger raised.</summary>
    public static Sprite Hand => Paint("Hand", p => MathF.Min(
        Box(p, new Vector2(0.52f, 0.7f), new Vector2(0.24f, 0.22f)),
        Segment(p, new Vector2(0.38f, 0.12f), new Vector2(0.38f, 0.55f), 0.08f)));

    public static Sprite Note => Paint("Note", p => MathF.Min(MathF.Min(
        Circle(p, new Vector2(0.36f, 0.74f), 0.14f),
        Segment(p, new Vector2(0.48f, 0.74f), new Vector2(0.48f, 0.18f), 0.04f)),
        Segment(p, new Vector2(0.48f, 0.2f), new Vector2(0.72f, 0.32f), 0.05f)));

    public static Sprite Speaker => Paint("Speaker", p => MathF.Min(MathF.Min(
        Box(p, new Vector2(0.26f, 0.5f), new Vector2(0.1f, 0.14f)),
        Triangle(p, new Vector2(0.28f, 0.5f), new Vector2(0.56f, 0.18f), new Vector2(0.56f, 0.82f))),
        Ring(p, new Vector2(0.56f, 0.5f), 0.24f, 0.04f, rightHalfOnly: true)));

    /// <summary>A red-free slash laid over an icon to say "off" (the image's colour tints it).</summary>
    public static Sprite Slash => Paint("Slash", p => Segment(p, new Vector2(0.16f, 0.16f), new Vector2(0.84f, 0.84f), 0.06f));

    /// <summary>A screen on its stand.</summary>
    public static Sprite Screen => Paint("Screen", p => MathF.Min(MathF.Min(
        Frame(p, new Vector2(0.5f, 0.42f), new Vector2(0.4f, 0.27f), 0.06f),
        Box(p, new Vector2(0.5f, 0.78f), new Vector2(0.05f, 0.08f))),
        Box(p, new Vector2(0.5f, 0.86f), new Vector2(0.2f, 0.04f))));

    /// <summary>The arrow keys: left and right arrows.</summary>
    public static Sprite Arrows => Paint("Arrows", p => MathF.Min(
        Triangle(p, new Vector2(0.08f, 0.5f), new Vector2(0.42f, 0.22f), new Vector2(0.42f, 0.78f)),
        Triangle(p, new Vector2(0.92f, 0.5f), new Vector2(0.58f, 0.78f), new Vector2(0.58f, 0.22f))));

    /// <summary>A steering wheel (mouse steering).</summary>
    public static Sprite Wheel => Paint("Wheel", p => MathF.Min(MathF.Min(
        Ring(p, new Vector2(0.5f), 0.38f, 0.07f),
        Circle(p, new Vector2(0.5f), 0.1f)),
        MathF.Min(Segment(p, new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f), 0.05f),
            Segment(p, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.86f), 0.05f))));

    /// <summary>A gamepad: a rounded body with two grips.</summary>
    public static Sprite Pad => Paint("Pad", p => MathF.Max(MathF.Min(MathF.Min(
        Box(p, new Vector2(0.5f, 0.46f), new Vector2(0.36f, 0.16f)) - 0.04f,
        Circle(p, new Vector2(0.24f, 0.64f), 0.14f)),
        Circle(p, new Vector2(0.76f, 0.64f), 0.14f)),
        -MathF.Min(Circle(p, new Vector2(0.3f, 0.46f), 0.06f), Circle(p, new Vector2(0.7f, 0.46f), 0.06f))));

    /// <summary>A filled plate with rounded corners, three times as wide as high: a chosen button or tab.</summary>
    public static Sprite PlateOn => Paint("Plate On", p => Box(p, new Vector2(0.5f), new Vector2(0.46f, 0.4f)) - 0.04f, aspect: 3);

    /// <summary>The same plate as an outline: a button or tab not chosen.</summary>
    public static Sprite PlateOff => Paint("Plate Off", p => MathF.Abs(Box(p, new Vector2(0.5f), new Vector2(0.46f, 0.4f)) - 0.04f) - 0.025f, aspect: 3);

    /// <summary>Paints a picture <paramref name="aspect"/> times as wide as high; the shape sees the unit square stretched to it.</summary>
    private static Sprite Paint(string name, Func<Vector2, float> distance, int aspect = 1)
    {
        if (Painted.TryGetValue(name, out var sprite)) return sprite;
        var width = Size * aspect;
        var pixels = new byte[width * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Distances are measured in the picture's height, so edges stay as soft in wide pictures.
                var p = new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size);
                var d = aspect == 1 ? distance(p) : Wide(distance, p, aspect);
                var cover = Math.Clamp(0.5f - d * Size, 0f, 1f);
                var i = (y * width + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(cover * 255f + 0.5f);
            }
        }
        sprite = Sprite.Create(new Texture2D(width, Size, pixels) { name = "Icon " + name }, name);
        Painted[name] = sprite;
        return sprite;
    }

    /// <summary>A shape drawn for the unit square, widened: its middle column is stretched and its two ends keep their shape.</summary>
    private static float Wide(Func<Vector2, float> distance, Vector2 p, int aspect)
    {
        var x = p.X < 0.5f ? p.X : p.X > aspect - 0.5f ? p.X - (aspect - 1) : 0.5f;
        return distance(new Vector2(x, p.Y));
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth, bool upperHalfOnly = false, bool rightHalfOnly = false)
    {
        var d = MathF.Abs(Vector2.Distance(p, centre) - radius) - halfWidth;
        if (upperHalfOnly && p.Y > centre.Y) d = MathF.Max(d, p.Y - centre.Y);
        if (rightHalfOnly && p.X < centre.X + 0.06f) d = MathF.Max(d, centre.X + 0.06f - p.X);
        return d;
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    private static float Frame(Vector2 p, Vector2 centre, Vector2 half, float width) =>
        MathF.Max(Box(p, centre, half), -Box(p, centre, half - new Vector2(width)));

    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) => Polygon(p, [a, b, c]);

    private static float StarShape(Vector2 p, Vector2 centre, float outer, float inner)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return Polygon(p, points);
    }

    /// <summary>Signed distance to a simple polygon (even-odd inside test).</summary>
    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }
}
