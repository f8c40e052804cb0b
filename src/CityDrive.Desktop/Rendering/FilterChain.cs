using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>
/// Applies a camera's enabled screen filters: its picture is drawn into a render target, each filter
/// is a full-screen pass into the other target, and the last pass lands on the window.
/// </summary>
internal sealed class FilterChain : IDisposable
{
    private readonly ShaderProgram _clamp = new(null, ShaderSources.ColorClampFragment);
    private readonly ShaderProgram _water = new(null, ShaderSources.WaterFragment);
    private readonly ShaderProgram _radial = new(null, ShaderSources.RadialBlurFragment);
    private readonly ShaderProgram _levels = new(null, ShaderSources.LevelsFragment);
    private readonly ShaderProgram _post = new(null, ShaderSources.PostFragment);
    private readonly List<ScreenFilter> _active = new();
    private RenderTexture2D _a;
    private RenderTexture2D _b;
    private int _width;
    private int _height;

    /// <summary>Collects the filters that apply to the camera now; true when there is any.</summary>
    public bool Collect(Camera camera, Presentation presentation)
    {
        _active.Clear();
        var filters = presentation.filters;
        for (var i = 0; i < filters.Count; i++)
        {
            var f = filters[i];
            if (f.isActiveAndEnabled && ReferenceEquals(f.targetCamera, camera)) _active.Add(f);
        }
        return _active.Count > 0;
    }

    /// <summary>The target to draw the camera's picture into before <see cref="Apply"/>.</summary>
    public RenderTexture2D Source(int width, int height)
    {
        if (width != _width || height != _height)
        {
            Release();
            _a = Raylib.LoadRenderTexture(width, height);
            _b = Raylib.LoadRenderTexture(width, height);
            // Distortions sample past the edges: clamp there instead of wrapping to the far side.
            Raylib.SetTextureWrap(_a.Texture, TextureWrap.Clamp);
            Raylib.SetTextureWrap(_b.Texture, TextureWrap.Clamp);
            _width = width;
            _height = height;
        }
        return _a;
    }

    /// <summary>Runs the collected filters over the source and draws the result on the window; returns the passes run.</summary>
    public int Apply(float time)
    {
        var src = _a;
        var dst = _b;
        var flipped = new Rectangle(0, 0, _width, -_height);
        var full = new Rectangle(0, 0, _width, _height);
        var white = new RlColor(255, 255, 255, 255);
        for (var i = 0; i < _active.Count; i++)
        {
            var last = i == _active.Count - 1;
            if (!last) Raylib.BeginTextureMode(dst);
            var shader = Prepare(_active[i], time);
            Raylib.BeginShaderMode(shader.shader);
            Raylib.DrawTexturePro(src.Texture, flipped, full, Vector2.Zero, 0f, white);
            Raylib.EndShaderMode();
            if (last) break;
            Raylib.EndTextureMode();
            (src, dst) = (dst, src);
        }
        return _active.Count;
    }

    private ShaderProgram Prepare(ScreenFilter filter, float time)
    {
        switch (filter)
        {
            case ColorClampFilter c:
                _clamp.Set("tint", Space.RaylibSpace.ToVector4(c.tint));
                return _clamp;
            case WaterDistortionFilter w:
                _water.Set("waves", new Vector4(w.strength, w.frequency, w.speed, time));
                _water.Set("tint", Space.RaylibSpace.ToVector4(w.tint));
                return _water;
            case RadialBlurFilter r:
                // The picture is drawn flipped, so texture Y runs up the screen.
                _radial.Set("center", new Vector2(r.center.X, 1f - r.center.Y));
                _radial.Set("blur", new Vector2(Math.Clamp(r.strength, 0f, 1f), Math.Clamp(r.samples, 2, 16)));
                return _radial;
            case ColorLevelsFilter l:
                _levels.Set("levelsIn", new Vector4(l.inputBlack, l.inputWhite, l.gamma, 0f));
                _levels.Set("levelsOut", new Vector2(l.outputBlack, l.outputWhite));
                return _levels;
            case PostEffect p:
                _post.Set("grade", new Vector4(p.brightness, p.contrast, p.saturation, Math.Clamp(p.vignette, 0f, 1f)));
                _post.Set("glow", new Vector4(Math.Clamp(p.bloom, 0f, 1f), p.toneMapping ? 1f : 0f, 1f / _width, 1f / _height));
                return _post;
            default:
                // A filter type this renderer does not know passes the picture through unchanged.
                _clamp.Set("tint", Vector4.One);
                return _clamp;
        }
    }

    private void Release()
    {
        if (_width == 0) return;
        Raylib.UnloadRenderTexture(_a);
        Raylib.UnloadRenderTexture(_b);
        _width = _height = 0;
    }

    public void Dispose()
    {
        Release();
        _clamp.Dispose();
        _water.Dispose();
        _radial.Dispose();
        _levels.Dispose();
        _post.Dispose();
    }
}
