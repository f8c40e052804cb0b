using StbImageSharp;

namespace CityDrive.Desktop.Tests;

/// <summary>A screenshot's pixels with the colour checks the window tests make.</summary>
public sealed class Picture
{
    private readonly byte[] _rgba;

    private Picture(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        _rgba = rgba;
    }

    public int width { get; }

    public int height { get; }

    public static Picture Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Picture(image.Width, image.Height, image.Data);
    }

    public Color At(int x, int y)
    {
        var i = (y * width + x) * 4;
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>The largest channel difference between two colours.</summary>
    public static float Distance(Color a, Color b) =>
        MathF.Max(MathF.Abs(a.r - b.r), MathF.Max(MathF.Abs(a.g - b.g), MathF.Abs(a.b - b.b)));

    public bool Near(int x, int y, Color expected, float tolerance = 0.06f) => Distance(At(x, y), expected) <= tolerance;

    /// <summary>How many pixels of the window rectangle are within the tolerance of the colour.</summary>
    public int Count(Rect area, Color color, float tolerance = 0.1f)
    {
        var n = 0;
        for (var y = (int)area.y; y < (int)area.yMax; y++)
            for (var x = (int)area.x; x < (int)area.xMax; x++)
                if (Distance(At(x, y), color) <= tolerance) n++;
        return n;
    }

    /// <summary>How many pixels of the window rectangle pass the test.</summary>
    public int Count(Rect area, Func<Color, bool> test)
    {
        var n = 0;
        for (var y = (int)area.y; y < (int)area.yMax; y++)
            for (var x = (int)area.x; x < (int)area.xMax; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    /// <summary>Distinct colours in the window rectangle (all of it by default), quantised to 5 bits a channel.</summary>
    public int DistinctColors(Rect? area = null)
    {
        var a = area ?? new Rect(0, 0, width, height);
        var seen = new HashSet<int>();
        for (var y = (int)a.y; y < (int)a.yMax; y++)
            for (var x = (int)a.x; x < (int)a.xMax; x++)
            {
                var i = (y * width + x) * 4;
                seen.Add(_rgba[i] >> 3 << 10 | _rgba[i + 1] >> 3 << 5 | _rgba[i + 2] >> 3);
            }
        return seen.Count;
    }

    /// <summary>The mean of the largest channel difference between two pictures of the same size over a window rectangle.</summary>
    public float MeanDifference(Picture other, Rect area)
    {
        var sum = 0f;
        var n = 0;
        for (var y = (int)area.y; y < (int)area.yMax; y++)
            for (var x = (int)area.x; x < (int)area.xMax; x++, n++)
                sum += Distance(At(x, y), other.At(x, y));
        return n == 0 ? 0f : sum / n;
    }

    /// <summary>How often a row changes between "near the colour" and "not", across a span of x.</summary>
    public int Transitions(int y, int x0, int x1, Color color, float tolerance = 0.25f)
    {
        var n = 0;
        var inside = Distance(At(x0, y), color) <= tolerance;
        for (var x = x0 + 1; x < x1; x++)
        {
            var now = Distance(At(x, y), color) <= tolerance;
            if (now != inside) n++;
            inside = now;
        }
        return n;
    }
}
