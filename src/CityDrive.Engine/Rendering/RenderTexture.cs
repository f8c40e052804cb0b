namespace CityDrive.Engine;

/// <summary>A texture a camera draws into (see <see cref="Camera.targetTexture"/>), shown by a <see cref="RawImage"/>.</summary>
public sealed class RenderTexture : Texture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height)
    {
        _width = Math.Max(1, width);
        _height = Math.Max(1, height);
    }

    public override int width => _width;

    public override int height => _height;

    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth == _width && newHeight == _height) return;
        _width = Math.Max(1, newWidth);
        _height = Math.Max(1, newHeight);
        version++;
    }
}
