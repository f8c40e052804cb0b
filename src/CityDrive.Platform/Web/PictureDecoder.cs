using StbImageSharp;

namespace CityDrive.Platform.Web;

/// <summary>
/// Turns downloaded bytes into RGBA pixels without trusting them: a body that is no picture, claims
/// absurd dimensions or fails half-way is an error with a reason, never a crash or a huge allocation.
/// </summary>
public static class PictureDecoder
{
    /// <summary>The longest side accepted, in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>Decodes a PNG, JPEG, BMP, TGA or GIF; false with the reason when the bytes are not a usable picture.</summary>
    public static bool TryDecode(byte[] data, out Picture picture, out string error)
    {
        picture = default;
        try
        {
            using var probe = new MemoryStream(data, writable: false);
            var info = ImageInfo.FromStream(probe);
            if (info is null)
            {
                error = "not a picture, or one too large to read";
                return false;
            }
            var (width, height) = (info.Value.Width, info.Value.Height);
            if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            {
                error = $"a picture of {width}x{height} pixels is outside 1 to {MaxSide} a side";
                return false;
            }
            var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != width || image.Height != height || image.Data.Length != width * height * 4)
            {
                error = "the picture decodes to other dimensions than it claims";
                return false;
            }
            picture = new Picture(width, height, image.Data);
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException or NotSupportedException or EndOfStreamException)
        {
            error = "a broken picture: " + e.Message;
            return false;
        }
    }
}
