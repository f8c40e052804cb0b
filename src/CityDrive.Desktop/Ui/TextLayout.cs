using System.Text;
using Raylib_cs;

namespace CityDrive.Desktop.Ui;

/// <summary>
/// A text broken into lines that fit a width, each kept as null-terminated UTF-8 with its measured
/// width, so drawing it again costs no allocation. Rebuilt only when the text, size or width changes.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<byte[]> _lines = new();
    private readonly List<float> _widths = new();
    private string? _text;
    private float _size;
    private float _width;
    private bool _bold;

    public int lastUsed;

    public int lineCount => _lines.Count;

    public byte[] Line(int i) => _lines[i];

    public float LineWidth(int i) => _widths[i];

    public void Update(string text, float size, float width, bool bold, FontSet fonts)
    {
        // Compared by content: game code often builds an equal string every frame ("120 coins").
        if (string.Equals(text, _text, StringComparison.Ordinal) && size == _size && width == _width && bold == _bold) return;
        _text = text;
        _size = size;
        _width = width;
        _bold = bold;
        _lines.Clear();
        _widths.Clear();
        var font = bold ? fonts.bold : fonts.regular;
        var spacing = fonts.Spacing(size);
        foreach (var paragraph in text.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(font, candidate, size, spacing) > width)
                {
                    AddLine(line.ToString(), font, size, spacing);
                    line.Clear();
                    line.Append(word);
                }
                else
                {
                    line.Clear();
                    line.Append(candidate);
                }
            }
            AddLine(line.ToString(), font, size, spacing);
        }
    }

    private void AddLine(string line, Font font, float size, float spacing)
    {
        var bytes = Encode(line);
        _lines.Add(bytes);
        fixed (byte* p = bytes) _widths.Add(Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X);
    }

    private static float Measure(Font font, string text, float size, float spacing)
    {
        var bytes = Encode(text);
        fixed (byte* p = bytes) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }

    private static byte[] Encode(string text)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
