using System.Text;
using Raylib_cs;

namespace CityDrive.Desktop.Ui;

/// <summary>
/// A text broken into lines that fit a width, each kept as null-terminated UTF-8 with its measured
/// width, so drawing it again costs no allocation. Rebuilt only when the text, size or width changes,
/// into buffers that are kept and only grow, so a text that changes every frame (a speedometer)
/// allocates nothing either once its buffers are big enough.
/// </summary>
internal sealed unsafe class TextLayout
{
    private readonly List<byte[]> _lines = new();
    private readonly List<float> _widths = new();
    private byte[] _scratch = new byte[64];
    private int _lineCount;
    private string? _text;
    private float _size;
    private float _width;
    private bool _bold;

    public int lastUsed;

    public int lineCount => _lineCount;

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
        _lineCount = 0;
        _widths.Clear();
        var font = bold ? fonts.bold : fonts.regular;
        var spacing = fonts.Spacing(size);
        var all = text.AsSpan();
        var paragraphStart = 0;
        while (true)
        {
            var newline = all[paragraphStart..].IndexOf('\n');
            var paragraphEnd = newline < 0 ? all.Length : paragraphStart + newline;
            WrapParagraph(all, paragraphStart, paragraphEnd, width, font, size, spacing);
            if (newline < 0) break;
            paragraphStart = paragraphEnd + 1;
        }
    }

    /// <summary>
    /// Greedy wrapping at single spaces: a line grows word by word while it fits; a word that does not
    /// fit starts the next line, and the space before it is dropped. A line never starts with a space.
    /// </summary>
    private void WrapParagraph(ReadOnlySpan<char> text, int start, int end, float width, Font font, float size, float spacing)
    {
        int lineStart = start, lineEnd = start, wordStart = start;
        while (true)
        {
            var space = text[wordStart..end].IndexOf(' ');
            var wordEnd = space < 0 ? end : wordStart + space;
            if (lineEnd == lineStart)
            {
                lineStart = wordStart;
                lineEnd = wordEnd;
            }
            else if (Measure(text[lineStart..wordEnd], font, size, spacing) > width)
            {
                AddLine(text[lineStart..lineEnd], font, size, spacing);
                lineStart = wordStart;
                lineEnd = wordEnd;
            }
            else
            {
                lineEnd = wordEnd;
            }
            if (space < 0) break;
            wordStart = wordEnd + 1;
        }
        AddLine(text[lineStart..lineEnd], font, size, spacing);
    }

    private void AddLine(ReadOnlySpan<char> line, Font font, float size, float spacing)
    {
        if (_lineCount == _lines.Count) _lines.Add(Array.Empty<byte>());
        var bytes = _lines[_lineCount];
        Encode(line, ref bytes);
        _lines[_lineCount++] = bytes;
        fixed (byte* p = bytes) _widths.Add(Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X);
    }

    private float Measure(ReadOnlySpan<char> text, Font font, float size, float spacing)
    {
        Encode(text, ref _scratch);
        fixed (byte* p = _scratch) return Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X;
    }

    /// <summary>Writes the text as null-terminated UTF-8 into <paramref name="buffer"/>, growing it when too small.</summary>
    private static void Encode(ReadOnlySpan<char> text, ref byte[] buffer)
    {
        var needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (buffer.Length < needed) buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, buffer);
        buffer[written] = 0;
    }
}
