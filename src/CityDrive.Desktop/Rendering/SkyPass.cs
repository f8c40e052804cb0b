using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>Draws the sky behind a camera's view: a gradient by view direction, a panorama when the sky material has a texture, and the sun.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _shader = new(null, ShaderSources.SkyFragment);
    private readonly TextureCache _textures;

    public SkyPass(TextureCache textures) => _textures = textures;

    public void Draw(Camera camera, Presentation presentation, Rectangle area)
    {
        var settings = presentation.renderSettings;
        var t = camera.transform;
        var tanY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        var top = settings.skybox?.color ?? settings.skyTopColor;
        var panorama = settings.skybox?.mainTexture;
        _shader.Set("cameraForward", t.forward);
        _shader.Set("cameraRight", t.right);
        _shader.Set("cameraUp", t.up);
        _shader.Set("tanHalfFov", camera.orthographic ? Vector2.Zero : new Vector2(tanY * area.Width / MathF.Max(area.Height, 1f), tanY));
        _shader.Set("topColor", Space.RaylibSpace.ToVector3(top));
        _shader.Set("horizonColor", Space.RaylibSpace.ToVector3(settings.skyHorizonColor));
        _shader.Set("groundColor", Space.RaylibSpace.ToVector3(settings.skyGroundColor));
        var sun = SceneRenderer.Sun(presentation);
        _shader.Set("sunDirection", sun?.direction ?? -Vector3.UnitY);
        _shader.Set("sunColor", sun is null ? Vector3.One : Space.RaylibSpace.ToVector3(sun.color));
        _shader.Set("usePanorama", panorama is null ? 0f : 1f);
        if (panorama is not null) _shader.SetTexture("panorama", _textures.Get(panorama));
        Raylib.BeginShaderMode(_shader.shader);
        Raylib.DrawTexturePro(WhiteTexture.Get(), new Rectangle(0, 0, 1, 1), area, Vector2.Zero, 0f, new RlColor(255, 255, 255, 255));
        Raylib.EndShaderMode();
    }

    public void Dispose() => _shader.Dispose();
}
