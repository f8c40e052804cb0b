namespace CityDrive.Engine;

/// <summary>
/// An RGBA image in memory, 8 bits a channel, rows from the top. Pixel writes take effect on screen
/// after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? _white;

    private int _width;
    private int _height;

    public Texture2D(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
        pixels = new byte[_width * _height * 4];
    }

    /// <summary>An image from RGBA bytes (rows from the top); bytes of the wrong length give a blank image and a log line.</summary>
    public Texture2D(int width, int height, byte[] rgba) : this(width, height)
    {
        if (rgba.Length == pixels.Length) Buffer.BlockCopy(rgba, 0, pixels, 0, rgba.Length);
        else Debug.LogError($"A {width}x{height} texture needs {pixels.Length} bytes, got {rgba.Length}; left blank.");
    }

    public override int width => _width;

    public override int height => _height;

    /// <summary>The RGBA bytes, rows from the top.</summary>
    public byte[] pixels { get; private set; }

    /// <summary>A shared 1×1 white texture.</summary>
    public static Texture2D whiteTexture => _white ??= Filled(1, 1, Color.white);

    /// <summary>A texture of one colour.</summary>
    public static Texture2D Filled(int width, int height, Color color)
    {
        var t = new Texture2D(width, height);
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>Changes the size; the content is cleared.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        _width = Math.Max(1, newWidth);
        _height = Math.Max(1, newHeight);
        pixels = new byte[_width * _height * 4];
        version++;
    }

    public Color GetPixel(int x, int y)
    {
        if (!Inside(x, y)) return Color.clear;
        var i = (y * _width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Writes a pixel (origin at the top-left); outside points are ignored.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if (!Inside(x, y)) return;
        var i = (y * _width + x) * 4;
        pixels[i] = ToByte(color.r);
        pixels[i + 1] = ToByte(color.g);
        pixels[i + 2] = ToByte(color.b);
        pixels[i + 3] = ToByte(color.a);
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < _height; y++)
            for (var x = 0; x < _width; x++)
                SetPixel(x, y, color);
    }

    /// <summary>Publishes pixel writes to the renderer.</summary>
    public void Apply() => version++;

    private bool Inside(int x, int y) => (uint)x < (uint)_width && (uint)y < (uint)_height;

    private static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);
}
