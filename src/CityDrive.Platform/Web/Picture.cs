namespace CityDrive.Platform.Web;

/// <summary>Decoded pixels: RGBA bytes, rows from the top.</summary>
public readonly record struct Picture(int width, int height, byte[] rgba);
