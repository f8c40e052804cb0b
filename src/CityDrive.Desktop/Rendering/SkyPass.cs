using CityDrive.Desktop.Space;
using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>
/// Draws the sky behind a camera's view. The gradient (ground, horizon, top by view direction) is
/// worked out on the CPU at the corners of a coarse grid over the screen and drawn as shaded quads,
/// which costs next to nothing per pixel on a software renderer; only a sky material with a
/// panorama texture runs a per-pixel shader.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const int Columns = 8;
    private const int Rows = 24;

    private readonly ShaderProgram _panorama = new(null, ShaderSources.SkyFragment);
    private readonly TextureCache _textures;
    private readonly RlColor[] _corners = new RlColor[(Columns + 1) * (Rows + 1)];

    public SkyPass(TextureCache textures) => _textures = textures;

    public void Draw(Camera camera, Presentation presentation, Rectangle area)
    {
        var settings = presentation.renderSettings;
        var t = camera.transform;
        var tanY = camera.orthographic ? 0f : MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var tanX = tanY * area.Width / MathF.Max(area.Height, 1f);
        var top = settings.skybox?.color ?? settings.skyTopColor;
        Vector3 forward = t.forward, right = t.right, up = t.up;
        if (settings.skybox?.mainTexture is { } panorama)
        {
            DrawPanorama(camera, presentation, area, panorama, new Vector2(tanX, tanY), forward, right, up, top);
            return;
        }
        for (var row = 0; row <= Rows; row++)
        {
            var py = 1f - 2f * row / Rows;
            for (var col = 0; col <= Columns; col++)
            {
                var px = 2f * col / Columns - 1f;
                var dir = Vector3.Normalize(forward + px * tanX * right + py * tanY * up);
                _corners[row * (Columns + 1) + col] = RaylibSpace.ToRaylib(Gradient(dir.Y, settings.skyGroundColor, settings.skyHorizonColor, top));
            }
        }
        var cellW = area.Width / Columns;
        var cellH = area.Height / Rows;
        Rlgl.Begin((int)DrawMode.Quads);
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                float x0 = area.X + col * cellW, y0 = area.Y + row * cellH;
                // Counter-clockwise on screen: top-left, bottom-left, bottom-right, top-right.
                Corner(row, col, x0, y0);
                Corner(row + 1, col, x0, y0 + cellH);
                Corner(row + 1, col + 1, x0 + cellW, y0 + cellH);
                Corner(row, col + 1, x0 + cellW, y0);
            }
        }
        Rlgl.End();
    }

    private void Corner(int row, int col, float x, float y)
    {
        var c = _corners[row * (Columns + 1) + col];
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>The sky's colour for a view direction's height: towards the top above the horizon, towards the ground below.</summary>
    public static Color Gradient(float y, Color ground, Color horizon, Color top) =>
        y >= 0f ? Color.Lerp(horizon, top, MathF.Pow(y, 0.6f)) : Color.Lerp(horizon, ground, MathF.Pow(-y, 0.4f));

    private void DrawPanorama(Camera camera, Presentation presentation, Rectangle area, Engine.Texture panorama, Vector2 tanHalf,
        Vector3 forward, Vector3 right, Vector3 up, Color top)
    {
        var settings = presentation.renderSettings;
        _panorama.Set("cameraForward", forward);
        _panorama.Set("cameraRight", right);
        _panorama.Set("cameraUp", up);
        _panorama.Set("tanHalfFov", tanHalf);
        _panorama.Set("topColor", RaylibSpace.ToVector3(top));
        _panorama.Set("horizonColor", RaylibSpace.ToVector3(settings.skyHorizonColor));
        _panorama.Set("groundColor", RaylibSpace.ToVector3(settings.skyGroundColor));
        _panorama.SetTexture("panorama", _textures.Get(panorama));
        Raylib.BeginShaderMode(_panorama.shader);
        Raylib.DrawTexturePro(WhiteTexture.Get(), new Rectangle(0, 0, 1, 1), area, Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Raylib.EndShaderMode();
    }

    public void Dispose() => _panorama.Dispose();
}
