using System.Text;

namespace CityDrive.Engine;

/// <summary>
/// Outside text made safe for one log line: control characters (new lines above all) are written
/// as escapes and long text is cut, so a link or a key from a file cannot forge or flood the log.
/// </summary>
public static class LogText
{
    public const int DefaultLength = 200;

    public static string Escape(string? text, int maxLength = DefaultLength)
    {
        if (text is null) return "null";
        var cut = text.Length > maxLength;
        var shown = cut ? text.AsSpan(0, maxLength) : text.AsSpan();
        var plain = true;
        foreach (var c in shown)
            if (NeedsEscape(c) || c == '\\') plain = false;
        if (plain && !cut) return text;
        var result = new StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            switch (c)
            {
                case '\\': result.Append("\\\\"); break;
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                default:
                    if (NeedsEscape(c)) result.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                    else result.Append(c);
                    break;
            }
        }
        if (cut) result.Append($"… ({text.Length} characters)");
        return result.ToString();
    }

    // Line and paragraph separators end a line for some readers too.
    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
