using System.Buffers.Binary;

namespace CityDrive.Desktop.Ui;

/// <summary>
/// Checks that a file is a whole TrueType or OpenType font before raylib reads it: its text loader
/// crashes the process on a truncated or garbage font instead of failing.
/// </summary>
internal static class FontFile
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;

    // The tables the text loader cannot do without.
    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Null when the file looks like a whole font; else what is wrong with it.</summary>
    public static string? Problem(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }
        return Problem(bytes);
    }

    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < HeaderSize) return "it is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000u or 0x4F54544Fu or 0x74727565u)) return "it is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (tables == 0 || HeaderSize + tables * TableRecordSize > font.Length) return "its table directory is cut short";
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = font.Slice(HeaderSize + i * TableRecordSize, TableRecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((ulong)offset + length > (ulong)font.Length) return $"its '{tag}' table lies past the end of the file";
            found.Add(tag);
        }
        foreach (var tag in Needed)
            if (!found.Contains(tag)) return $"it has no '{tag}' table";
        if (!found.Contains("glyf") && !found.Contains("CFF ")) return "it has no glyphs";
        if (found.Contains("glyf") && !found.Contains("loca")) return "it has no 'loca' table";
        return null;
    }
}
