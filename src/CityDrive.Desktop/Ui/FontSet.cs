using Raylib_cs;

namespace CityDrive.Desktop.Ui;

/// <summary>
/// The interface's fonts, loaded large with mipmaps so every size stays sharp, with the Latin
/// letters players type and read (accents, the euro sign). Without a TTF, raylib's own font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int LoadSize = 128;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    public FontSet()
    {
        var (regular, bold) = FontFinder.Find();
        var codepoints = Codepoints();
        (this.regular, _ownsRegular) = Load(regular, codepoints);
        (this.bold, _ownsBold) = bold is null ? (this.regular, false) : Load(bold, codepoints);
        if (!_ownsBold) this.bold = this.regular;
        isFallback = !_ownsRegular;
        // Only fonts that were loaded are named as in use.
        if (isFallback) Debug.LogWarning("No TrueType font found that loads (fontconfig and the usual font folders); using raylib's own font.");
        else Debug.Log($"Interface font: {regular}" + (_ownsBold ? $", bold: {bold}" : string.Empty));
    }

    public Font regular { get; }

    public Font bold { get; }

    /// <summary>True when raylib's pixel font draws the text.</summary>
    public bool isFallback { get; }

    /// <summary>Letter spacing for a size: the pixel font needs some, a TTF none.</summary>
    public float Spacing(float size) => isFallback ? size / 10f : 0f;

    private static (Font font, bool owned) Load(string? path, int[] codepoints)
    {
        if (path is null) return (Raylib.GetFontDefault(), false);
        if (FontFile.Problem(path) is { } problem)
        {
            Debug.LogWarning($"Font '{path}' is not used: {problem}.");
            return (Raylib.GetFontDefault(), false);
        }
        var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            Debug.LogWarning($"Font '{path}' could not be loaded; using raylib's own font.");
            return (Raylib.GetFontDefault(), false);
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c); // Latin-1 and Latin Extended-A
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x2605]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(regular);
        if (_ownsBold) Raylib.UnloadFont(bold);
    }
}
