namespace CityDrive.Game.Scenes;

/// <summary>
/// The pictures of the reward panels, drawn once in code: a round disc (slices, rim, hub and coins
/// are it tinted), the rim light unlit and lit, and the wheel's pointer.
/// </summary>
internal static class WheelArt
{
    private static Sprite? _disc;
    private static Sprite? _unlit;
    private static Sprite? _lit;
    private static Sprite? _pointer;

    /// <summary>A white disc with a soft edge, for tinting.</summary>
    public static Sprite disc => _disc ??= Sprite.Create(Round(512, (d, r) => Color.white with { a = Edge(d, r) }), "Disc");

    /// <summary>A rim light switched off: dark amber.</summary>
    public static Sprite unlit => _unlit ??= Sprite.Create(Round(64, (d, r) =>
        Color.Lerp(Color.FromHex("#8A5A12"), Color.FromHex("#4A2E08"), d / r) with { a = Edge(d, r) }), "Light Off");

    /// <summary>A rim light switched on: a white-hot middle fading to yellow.</summary>
    public static Sprite lit => _lit ??= Sprite.Create(Round(64, (d, r) =>
        Color.Lerp(Color.white, Color.FromHex("#FFD23F"), MathF.Min(1f, d / r * 1.6f)) with { a = Edge(d, r) }), "Light On");

    /// <summary>A red arrow head pointing down, with a white border.</summary>
    public static Sprite pointer => _pointer ??= Sprite.Create(Arrow(128), "Pointer");

    private static float Edge(float distance, float radius) => Mathf.Clamp01(radius - distance);

    /// <summary>A square picture whose pixels depend on their distance from the middle; outside the circle stays clear.</summary>
    private static Texture2D Round(int size, Func<float, float, Color> shade)
    {
        var t = new Texture2D(size, size);
        var r = size * 0.5f - 1f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size * 0.5f));
                t.SetPixel(x, y, d > r + 1f ? Color.clear : shade(d, r));
            }
        t.Apply();
        return t;
    }

    private static Texture2D Arrow(int size)
    {
        var t = new Texture2D(size, size);
        var red = Color.FromHex("#E63946");
        for (var y = 0; y < size; y++)
        {
            // The arrow's half width shrinks from the top edge to the tip at the bottom.
            var half = (size - y) * 0.5f;
            for (var x = 0; x < size; x++)
            {
                var inside = half - MathF.Abs(x + 0.5f - size * 0.5f);
                var colour = inside < 0f ? Color.clear : inside < 7f || y < 7 ? Color.white : red;
                t.SetPixel(x, y, colour with { a = colour.a * Mathf.Clamp01(inside + 1f) });
            }
        }
        t.Apply();
        return t;
    }
}
