using CityDrive.Desktop.Space;
using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>
/// Draws the sky of a camera. The gradient (ground, horizon, top by view direction) is worked out on
/// the CPU at the corners of a coarse grid over the view and drawn as shaded quads just inside the
/// far plane, after the solid geometry, so the depth test skips every pixel already covered: on a
/// software renderer it costs next to nothing. A sky material with a panorama texture is drawn
/// before the geometry by a per-pixel shader.
/// </summary>
internal sealed class SkyPass : IDisposable
{
    private const int Columns = 8;
    private const int Rows = 24;
    private const float FarFraction = 0.99f;

    private readonly ShaderProgram _panorama = new(null, ShaderSources.SkyFragment);
    private readonly TextureCache _textures;
    private readonly RlColor[] _colors = new RlColor[(Columns + 1) * (Rows + 1)];
    private readonly Vector3[] _points = new Vector3[(Columns + 1) * (Rows + 1)];

    public SkyPass(TextureCache textures) => _textures = textures;

    /// <summary>True when the sky is a panorama, drawn by <see cref="DrawPanorama"/> before the geometry.</summary>
    public static bool IsPanorama(Presentation presentation) => presentation.renderSettings.skybox?.mainTexture is not null;

    /// <summary>Inside the camera's 3D pass, after the solid geometry: the gradient where nothing was drawn.</summary>
    public void DrawGradient(Camera camera, Presentation presentation, float aspect)
    {
        var settings = presentation.renderSettings;
        var t = camera.transform;
        Vector3 position = t.position, forward = t.forward, right = t.right, up = t.up;
        var far = camera.farClipPlane * FarFraction;
        var tanY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var top = settings.skybox?.color ?? settings.skyTopColor;
        for (var row = 0; row <= Rows; row++)
        {
            var py = 1f - 2f * row / Rows;
            for (var col = 0; col <= Columns; col++)
            {
                var px = 2f * col / Columns - 1f;
                var i = row * (Columns + 1) + col;
                if (camera.orthographic)
                {
                    var h = camera.orthographicSize;
                    _points[i] = position + forward * far + right * (px * h * aspect) + up * (py * h);
                    _colors[i] = RaylibSpace.ToRaylib(Gradient(forward.Y, settings.skyGroundColor, settings.skyHorizonColor, top));
                    continue;
                }
                // A point on the plane just inside the far plane, seen along this corner's ray.
                var ray = forward + px * tanY * aspect * right + py * tanY * up;
                _points[i] = position + ray * far;
                _colors[i] = RaylibSpace.ToRaylib(Gradient(Vector3.Normalize(ray).Y, settings.skyGroundColor, settings.skyHorizonColor, top));
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin((int)DrawMode.Quads);
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                Corner(row, col);
                Corner(row + 1, col);
                Corner(row + 1, col + 1);
                Corner(row, col + 1);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Corner(int row, int col)
    {
        var i = row * (Columns + 1) + col;
        var c = _colors[i];
        var p = _points[i];
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The sky's colour for a view direction's height: towards the top above the horizon, towards the ground below.</summary>
    public static Color Gradient(float y, Color ground, Color horizon, Color top) =>
        y >= 0f ? Color.Lerp(horizon, top, MathF.Pow(y, 0.6f)) : Color.Lerp(horizon, ground, MathF.Pow(-y, 0.4f));

    /// <summary>Before the camera's 3D pass: a sky material's panorama over the camera's area.</summary>
    public void DrawPanorama(Camera camera, Presentation presentation, Rectangle area)
    {
        var settings = presentation.renderSettings;
        var t = camera.transform;
        var tanY = camera.orthographic ? 0f : MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        _panorama.Set("cameraForward", t.forward);
        _panorama.Set("cameraRight", t.right);
        _panorama.Set("cameraUp", t.up);
        _panorama.Set("tanHalfFov", new Vector2(tanY * area.Width / MathF.Max(area.Height, 1f), tanY));
        _panorama.Set("topColor", RaylibSpace.ToVector3(settings.skybox!.color));
        _panorama.Set("horizonColor", RaylibSpace.ToVector3(settings.skyHorizonColor));
        _panorama.Set("groundColor", RaylibSpace.ToVector3(settings.skyGroundColor));
        _panorama.SetTexture("panorama", _textures.Get(settings.skybox.mainTexture!));
        Raylib.BeginShaderMode(_panorama.shader);
        Raylib.DrawTexturePro(WhiteTexture.Get(), new Rectangle(0, 0, 1, 1), area, Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Raylib.EndShaderMode();
    }

    public void Dispose() => _panorama.Dispose();
}
