/*
 * Draws a frame of interface from a `Presentation`: `Draw` walks the root canvases, asks each for
 * its elements, scales their rectangles to window pixels and hands each graphic to the painter for
 * its type. Sprites and raw pictures end in `DrawQuad`, radial fills go out as triangles through
 * `Rlgl`, and text is drawn line by line from a `TextLayout` cached per `Text`. The frame counter
 * ties drawing to that cache: `DrawText` stamps a layout with it, and `DropStaleLayouts` later
 * removes those left unstamped. Angles are in degrees, counter-clockwise, about the pivot of the
 * element's whole rectangle.
 */
using CityDrive.Desktop.Rendering;
using CityDrive.Desktop.Space;
using CityDrive.Platform.Ads.House;
using Raylib_cs;
using Image = CityDrive.Engine.Image;

namespace CityDrive.Desktop.Ui;

/// <summary>
/// Draws the interface over the scene: each shown root canvas from the lowest sorting order up
/// (adverts sit highest), each graphic in hierarchy order, scaled from the reference resolution to
/// the window. Selectables tint their target graphic by state (normal, hover, pressed, disabled).
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private readonly FontSet _fonts = new();
    private readonly TextureCache _textures;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiElement> _elements = new();
    /// <summary>
    /// Keyed by object identity, so two `Text` objects with equal content keep separate layouts. An
    /// entry also keeps its `Text` reachable until `DropStaleLayouts` removes it.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Text> _staleLayouts = new();
    private int _frame;

    private readonly HouseAdvertPainter _houseAdverts;

    public UiRenderer(TextureCache textures)
    {
        _textures = textures;
        _houseAdverts = new HouseAdvertPainter(_fonts);
    }

    public FontSet fonts => _fonts;

    public void Draw(Presentation presentation, int width, int height)
    {
        _frame++;
        UiEventSystem.CollectRootCanvases(presentation, _canvases);
        foreach (var canvas in _canvases)
        {
            var scale = canvas.ScaleFactor(width, height);
            _elements.Clear();
            canvas.CollectElements(_elements, width, height);
            foreach (var e in _elements)
            {
                var rect = new Rect(e.rect.x * scale, e.rect.y * scale, e.rect.width * scale, e.rect.height * scale);
                var color = e.graphic.color * Tint(e.graphic);
                color = color with { a = color.a * e.alpha };
                // Skipping here also skips the `lastUsed` stamp in `DrawText`, so a text that
                // stays faded out loses its layout in time and gets a new one when it shows again.
                if (color.a <= 0.001f) continue;
                switch (e.graphic)
                {
                    case Image image:
                        DrawImage(image, rect, color, e.angle);
                        break;
                    case RawImage raw:
                        DrawRaw(raw, rect, color, e.angle);
                        break;
                    case Text text:
                        DrawText(text, rect, color, scale, e.angle);
                        break;
                    case HouseAdvertArt art:
                        _houseAdverts.Draw(art, rect, color);
                        break;
                }
            }
        }
        // Layouts are swept only on every 300th frame, so one outlives its last use by 301 to 600
        // frames: last used at 299 it goes at 600, last used at 300 it stays until 900.
        if (_frame % 300 == 0) DropStaleLayouts();
    }

    /// <summary>The state tint of the selectable whose target graphic this is; white otherwise.</summary>
    private static Color Tint(Graphic graphic)
    {
        // Being under a selectable is not enough: a button's label keeps white, which leaves its
        // colour unchanged, unless it is itself the target graphic.
        var s = graphic.GetComponentInParent<Selectable>();
        return s is not null && ReferenceEquals(s.targetGraphic, graphic) ? s.stateTint : Color.white;
    }

    private void DrawImage(Image image, Rect rect, Color color, float angle)
    {
        var sprite = image.sprite;
        var texture = sprite is null ? WhiteTexture.Get() : _textures.Get(sprite.texture);
        // Without a sprite the source is one by one, so `preserveAspect` then fits a square.
        var source = sprite is null ? new Rect(0, 0, 1, 1) : sprite.rect;
        if (image.preserveAspect && source.height > 0f && rect.height > 0f) rect = FitAspect(rect, source.width / source.height);
        var tint = RaylibSpace.ToRaylib(color);
        if (image.type == ImageType.Filled && image.fillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, rect, texture, source, tint, angle);
            return;
        }
        // From here `rect` is the whole picture and `shown` the filled part of it.
        var shown = image.FilledRect(rect);
        if (shown.width <= 0f || shown.height <= 0f) return;
        // Crops the picture by the same fractions as the rectangle, so a partial fill cuts it and
        // does not squeeze it. With a source 32 wide at x 64 and 100 of 200 pixels shown from the
        // left, the part starts at 64 and is 16 wide.
        var part = new Rect(
            source.x + (shown.x - rect.x) / rect.width * source.width,
            source.y + (shown.y - rect.y) / rect.height * source.height,
            shown.width / rect.width * source.width,
            shown.height / rect.height * source.height);
        DrawQuad(texture, part, shown, tint, angle, image.rectTransform.pivot, rect);
    }

    private void DrawRaw(RawImage raw, Rect rect, Color color, float angle)
    {
        if (raw.texture is not { } t) return;
        var texture = _textures.Get(t);
        var uv = raw.uvRect;
        var source = new Rect(uv.x * texture.Width, uv.y * texture.Height, uv.width * texture.Width, uv.height * texture.Height);
        // A camera's picture sits upside down in its render target.
        if (t is RenderTexture) source = new Rect(source.x, texture.Height - source.y, source.width, -source.height);
        DrawQuad(texture, source, rect, RaylibSpace.ToRaylib(color), angle, raw.rectTransform.pivot, rect);
    }

    /// <summary>Draws a textured quad, turned by the element's angle about its pivot (Y-up pivot of the full rectangle).</summary>
    private static void DrawQuad(Raylib_cs.Texture2D texture, Rect source, Rect dest, RlColor tint, float angle, Vector2 pivot, Rect full)
    {
        if (MathF.Abs(angle) < 0.01f)
        {
            Raylib.DrawTexturePro(texture, RaylibSpace.ToRaylib(source), RaylibSpace.ToRaylib(dest), Vector2.Zero, 0f, tint);
            return;
        }
        // The pivot comes from the full rectangle, not from `dest`, so a partly filled image turns
        // about the same point as a full one. raylib puts `origin`, measured from the top left of
        // `dest`, on that point: a 200 by 100 rectangle at (100, 100) with a centred pivot gives
        // point (200, 150) and origin (100, 50).
        var pivotPoint = PivotPoint(full, pivot);
        var origin = pivotPoint - dest.position;
        var at = new Rectangle(pivotPoint.X, pivotPoint.Y, dest.width, dest.height);
        // The interface turns counter-clockwise for positive angles; raylib turns clockwise on screen.
        Raylib.DrawTexturePro(texture, RaylibSpace.ToRaylib(source), at, origin, -angle, tint);
    }

    private static void DrawRadial(Image image, Rect rect, Raylib_cs.Texture2D texture, Rect source, RlColor tint, float angle)
    {
        Span<Vector2> fan = stackalloc Vector2[7];
        var n = image.RadialFillFan(rect, fan);
        if (n < 3) return;
        var pivot = PivotPoint(rect, image.rectTransform.pivot);
        // Culling applies when a batch is drawn, not when it is queued. This flush sends earlier
        // quads out under the old setting, and the one after the fan draws it before culling
        // returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Beginning a new kind of primitive resets the batch's texture, so the texture is set after it.
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Each triangle shares `fan[0]`: five points give (0, 1, 2), (0, 2, 3) and (0, 3, 4).
        for (var i = 1; i + 1 < n; i++)
        {
            Vertex(fan[0], rect, source, texture, pivot, angle);
            Vertex(fan[i], rect, source, texture, pivot, angle);
            Vertex(fan[i + 1], rect, source, texture, pivot, angle);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>One fan corner: its picture coordinates from where it lies in the rectangle, its place turned about the pivot.</summary>
    private static void Vertex(Vector2 p, Rect rect, Rect source, Raylib_cs.Texture2D texture, Vector2 pivot, float angle)
    {
        // Taken from the unturned point, so the picture turns along with the shape.
        var u = (source.x + (p.X - rect.x) / rect.width * source.width) / texture.Width;
        var v = (source.y + (p.Y - rect.y) / rect.height * source.height) / texture.Height;
        var at = Turn(p, pivot, angle);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    /// <summary>The pivot of a rectangle on screen (top-left origin) from its Y-up pivot.</summary>
    private static Vector2 PivotPoint(Rect rect, Vector2 pivot) => new(rect.x + pivot.X * rect.width, rect.y + (1f - pivot.Y) * rect.height);

    /// <summary>A screen point (Y down) turned counter-clockwise on screen by <paramref name="angle"/> degrees about <paramref name="pivot"/>.</summary>
    private static Vector2 Turn(Vector2 p, Vector2 pivot, float angle)
    {
        if (angle == 0f) return p;
        var (sin, cos) = MathF.SinCos(angle * Mathf.Deg2Rad);
        var d = p - pivot;
        // The signs suit a Y-down screen: at 90 degrees an offset of (1, 0) becomes (0, -1), so
        // right turns to up.
        return pivot + new Vector2(d.X * cos + d.Y * sin, -d.X * sin + d.Y * cos);
    }

    private void DrawText(Text text, Rect rect, Color color, float scale, float angle)
    {
        if (string.IsNullOrEmpty(text.text)) return;
        var size = MathF.Max(1f, text.fontSize * scale);
        if (!_layouts.TryGetValue(text, out var layout)) _layouts[text] = layout = new TextLayout();
        layout.lastUsed = _frame;
        // The width is already in window pixels, so a change of window scale wraps the text again.
        layout.Update(text.text, size, rect.width, text.isBold, _fonts);
        var font = text.isBold ? _fonts.bold : _fonts.regular;
        var spacing = _fonts.Spacing(size);
        var lineHeight = size * 1.15f;
        var total = lineHeight * layout.lineCount;
        // Alignment values run row by row from the top left, three to a row: 5 gives column 2 and
        // row 1, the middle right. Reordering that enum would break this.
        var column = (int)text.alignment % 3;
        var row = (int)text.alignment / 3;
        var y = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - total) * 0.5f,
            _ => rect.yMax - total,
        };
        var tint = RaylibSpace.ToRaylib(color);
        for (var i = 0; i < layout.lineCount; i++)
        {
            var w = layout.LineWidth(i);
            var x = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - w) * 0.5f,
                _ => rect.xMax - w,
            };
            // Whole pixels keep glyphs from being sampled between texels when the text is not
            // turned.
            var at = new Vector2(MathF.Round(x), MathF.Round(y + i * lineHeight));
            fixed (byte* line = layout.Line(i))
            {
                if (MathF.Abs(angle) < 0.01f)
                {
                    Raylib.DrawTextEx(font, (sbyte*)line, at, size, spacing, tint);
                    continue;
                }
                // Turned about the element's pivot, as images are.
                var pivot = PivotPoint(rect, text.rectTransform.pivot);
                // Each line is placed at the shared pivot with its own offset from it, so a text
                // of several lines turns as one block.
                Raylib.DrawTextPro(font, (sbyte*)line, pivot, pivot - at, -angle, size, spacing, tint);
            }
        }
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        // Too wide for the aspect, so height decides: 200 by 100 at aspect 1 becomes 100 by 100,
        // moved right by 50. Otherwise width decides and the spare height is split above and
        // below.
        if (rect.width / rect.height > aspect)
        {
            var w = rect.height * aspect;
            return new Rect(rect.x + (rect.width - w) * 0.5f, rect.y, w, rect.height);
        }
        var h = rect.width / aspect;
        return new Rect(rect.x, rect.y + (rect.height - h) * 0.5f, rect.width, h);
    }

    private void DropStaleLayouts()
    {
        foreach (var (text, layout) in _layouts)
            if (_frame - layout.lastUsed > 300) _staleLayouts.Add(text);
        foreach (var text in _staleLayouts) _layouts.Remove(text);
        _staleLayouts.Clear();
    }

    /// <summary>
    /// Ends the fonts that `_houseAdverts` and users of `fonts` share; the texture cache was passed
    /// in and is left to its owner.
    /// </summary>
    public void Dispose() => _fonts.Dispose();
}
