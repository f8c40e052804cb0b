/*
 * Draws one advert directly with raylib calls, back to front: the gradient over the whole
 * rectangle, then the parts its layout asks for. Positions and sizes are fractions of the
 * rectangle, so an advert scales with the space it is given. Shapes and text pass their colours
 * through Rl, which applies the caller's tint, and text goes through Utf8, which caches the
 * encoded bytes. Call Draw while raylib is drawing a frame, and keep the FontSet undisposed for as
 * long as the painter is used.
 */
using System.Text;
using CityDrive.Desktop.Space;
using CityDrive.Platform.Ads.House;
using Raylib_cs;

namespace CityDrive.Desktop.Ui;

/// <summary>
/// Paints the house adverts: a sky-to-ground gradient, a road with its lane marks, a car in the
/// creative's accent colour, the headline and its line, an "AD" badge and the consent notice,
/// arranged for a strip banner, a medium rectangle or the full screen. Texts are kept as UTF-8 so
/// a banner on screen costs no allocation a frame.
/// </summary>
internal sealed unsafe class HouseAdvertPainter
{
    private static readonly Color Road = new(0.12f, 0.12f, 0.14f, 1f);
    private static readonly Color Lane = new(0.95f, 0.9f, 0.7f, 1f);
    private static readonly Color Glass = new(0.55f, 0.75f, 0.95f, 1f);
    private static readonly Color Tyre = new(0.05f, 0.05f, 0.06f, 1f);

    private readonly FontSet _fonts;
    /// <summary>
    /// Grows by one entry per distinct text and is never emptied, so it suits a fixed set of
    /// captions, not text that changes each frame.
    /// </summary>
    private readonly Dictionary<string, byte[]> _texts = new(StringComparer.Ordinal);

    public HouseAdvertPainter(FontSet fonts) => _fonts = fonts;

    public void Draw(HouseAdvertArt art, Rect r, Color tint)
    {
        var c = art.creative;
        Raylib.DrawRectangleGradientV((int)r.x, (int)r.y, (int)r.width, (int)r.height, Rl(c.top, tint), Rl(c.bottom, tint));
        switch (art.layout)
        {
            case HouseArtLayout.Banner:
                // The strip is measured in heights, so its left part stays put however wide it is.
                // At 50 high, the car is 75 long and centred at 52.5, spanning 15 to 90, and the
                // texts start at 102.5.
                DrawCar(new Vector2(r.x + r.height * 1.05f, r.y + r.height * 0.86f), r.height * 1.5f, c.accent, tint);
                Text(c.headline, new Vector2(r.x + r.height * 2.05f, r.y + r.height * 0.14f), r.height * 0.32f, true, Color.white, tint);
                Text(c.tagline, new Vector2(r.x + r.height * 2.05f, r.y + r.height * 0.56f), r.height * 0.22f, false, new Color(1f, 1f, 1f, 0.85f), tint);
                // Placed from the right edge: at 50 high it starts 30 before the edge and is 22
                // wide, leaving a margin of 8.
                Badge(new Vector2(r.xMax - r.height * 0.6f, r.y + r.height * 0.1f), r.height * 0.22f, tint);
                break;
            case HouseArtLayout.MediumRectangle:
                DrawRoad(r, 0.68f, tint);
                // The wheels stand at 0.7 of the height, just below the road's upper edge at 0.68,
                // so the car appears to be on the road. Change the two fractions together.
                DrawCar(new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.7f), r.width * 0.5f, c.accent, tint);
                Text(c.headline, new Vector2(r.x + r.width * 0.06f, r.y + r.height * 0.07f), r.height * 0.1f, true, Color.white, tint);
                Text(c.tagline, new Vector2(r.x + r.width * 0.06f, r.y + r.height * 0.2f), r.height * 0.065f, false, new Color(1f, 1f, 1f, 0.85f), tint);
                Badge(new Vector2(r.xMax - r.height * 0.16f, r.y + r.height * 0.03f), r.height * 0.07f, tint);
                Text(art.notice, new Vector2(r.x + r.width * 0.06f, r.yMax - r.height * 0.1f), r.height * 0.05f, false, new Color(1f, 1f, 1f, 0.7f), tint);
                break;
            default:
                DrawRoad(r, 0.7f, tint);
                // Centred at 0.68 with a length of 0.42, the car covers 0.47 to 0.89 of the width,
                // leaving the left side to the button.
                DrawCar(new Vector2(r.x + r.width * 0.68f, r.y + r.height * 0.72f), r.width * 0.42f, c.accent, tint);
                Text(c.headline, new Vector2(r.x + r.width * 0.05f, r.y + r.height * 0.1f), r.height * 0.11f, true, Color.white, tint);
                Text(c.tagline, new Vector2(r.x + r.width * 0.05f, r.y + r.height * 0.25f), r.height * 0.055f, false, new Color(1f, 1f, 1f, 0.9f), tint);
                Pill("PLAY NOW", new Vector2(r.x + r.width * 0.05f, r.y + r.height * 0.36f), r.height * 0.05f, c.accent, tint);
                Badge(new Vector2(r.xMax - r.height * 0.1f, r.y + r.height * 0.03f), r.height * 0.045f, tint);
                break;
        }
    }

    /// <summary>
    /// Fills from the fraction top of the height down to the bottom edge, then lays the dashes
    /// slightly below the middle of that band.
    /// </summary>
    private static void DrawRoad(Rect r, float top, Color tint)
    {
        var y = r.y + r.height * top;
        Raylib.DrawRectangleRec(new Rectangle(r.x, y, r.width, r.yMax - y), Rl(Road, tint));
        var laneY = y + (r.yMax - y) * 0.55f;
        // A 300 wide advert gets dashes of about 21 every 39. The minimum of 8 applies below a
        // width of 112 and also keeps the loop's step above zero.
        var dash = MathF.Max(8f, r.width / 14f);
        // The Min cuts the last dash at the right edge, so none sticks out of the advert.
        for (var x = r.x + dash * 0.25f; x < r.xMax; x += dash * 1.8f)
            Raylib.DrawRectangleRec(new Rectangle(x, laneY, MathF.Min(dash, r.xMax - x), MathF.Max(2f, r.height * 0.015f)), Rl(Lane, tint));
    }

    /// <summary>A side view of a car, <paramref name="length"/> long, standing with its wheels' bottom at <paramref name="ground"/>.</summary>
    private static void DrawCar(Vector2 ground, float length, Color paint, Color tint)
    {
        var wheel = length * 0.1f;
        var bodyHeight = length * 0.22f;
        // For a length of 100, the wheel radius is 10 and the body 22 high. Its top lies 23.2
        // above the ground and its underside 1.2 above, so the wheels reach below it.
        var bodyTop = ground.Y - wheel - bodyHeight * 0.6f;
        var left = ground.X - length * 0.5f;
        Raylib.DrawRectangleRounded(new Rectangle(left + length * 0.22f, bodyTop - bodyHeight * 0.62f, length * 0.5f, bodyHeight * 0.8f), 0.6f, 8, Rl(paint, tint));
        Raylib.DrawRectangleRounded(new Rectangle(left + length * 0.27f, bodyTop - bodyHeight * 0.5f, length * 0.4f, bodyHeight * 0.5f), 0.5f, 8, Rl(Glass, tint));
        // Drawn after the cabin and glass so that it hides the cabin's lower edge, which reaches a
        // little below bodyTop; the wheels then go over the body.
        Raylib.DrawRectangleRounded(new Rectangle(left, bodyTop, length, bodyHeight), 0.5f, 8, Rl(paint, tint));
        foreach (var at in (ReadOnlySpan<float>)[0.22f, 0.78f])
        {
            var centre = new Vector2(left + length * at, ground.Y - wheel);
            Raylib.DrawCircleV(centre, wheel, Rl(Tyre, tint));
            Raylib.DrawCircleV(centre, wheel * 0.45f, Rl(new Color(0.75f, 0.75f, 0.78f), tint));
        }
    }

    private void Badge(Vector2 at, float size, Color tint)
    {
        // The box is a fixed two sizes wide rather than measured, which suits the two letters of
        // "AD"; a longer label would need measuring, as Pill does.
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, size * 2f, size * 1.3f), 0.3f, 6, Rl(new Color(1f, 0.85f, 0.2f), tint));
        Text("AD", new Vector2(at.X + size * 0.35f, at.Y + size * 0.12f), size, true, new Color(0.1f, 0.1f, 0.1f), tint);
    }

    private void Pill(string caption, Vector2 at, float size, Color colour, Color tint)
    {
        // The extra 1.6 sizes are split into 0.8 on each side, matching the caption's offset
        // below. Measuring must use the same size and weight as the drawing, or the caption sits
        // off centre.
        var width = Measure(caption, size, true) + size * 1.6f;
        Raylib.DrawRectangleRounded(new Rectangle(at.X, at.Y, width, size * 1.8f), 1f, 12, Rl(colour, tint));
        Text(caption, new Vector2(at.X + size * 0.8f, at.Y + size * 0.4f), size, true, new Color(0.08f, 0.08f, 0.1f), tint);
    }

    private void Text(string text, Vector2 at, float size, bool bold, Color colour, Color tint)
    {
        // Also keeps null from reaching the dictionary in Utf8, which does not accept a null key.
        if (string.IsNullOrEmpty(text)) return;
        var font = bold ? _fonts.bold : _fonts.regular;
        // The array is pinned only for this call, which is as long as raylib needs the pointer.
        // Rounding the position to whole pixels keeps glyphs from being smeared between them.
        fixed (byte* bytes = Utf8(text))
            Raylib.DrawTextEx(font, (sbyte*)bytes, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, _fonts.Spacing(size), Rl(colour, tint));
    }

    private float Measure(string text, float size, bool bold)
    {
        var font = bold ? _fonts.bold : _fonts.regular;
        fixed (byte* bytes = Utf8(text)) return Raylib.MeasureTextEx(font, (sbyte*)bytes, size, _fonts.Spacing(size)).X;
    }

    /// <summary>The text as zero-terminated UTF-8, made once per distinct text.</summary>
    private byte[] Utf8(string text)
    {
        if (_texts.TryGetValue(text, out var bytes)) return bytes;
        // The extra byte stays zero and ends the string for raylib: "AD" becomes 65, 68, 0.
        // Callers share the cached array, so they must only read it.
        bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        _texts[text] = bytes;
        return bytes;
    }

    /// <summary>
    /// The product is clamped to 0..1 per channel by ToRaylib, so a tint above one cannot overflow
    /// a byte.
    /// </summary>
    private static RlColor Rl(Color c, Color tint) => RaylibSpace.ToRaylib(c * tint);
}
