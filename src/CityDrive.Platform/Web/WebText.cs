using System.Text;

namespace CityDrive.Platform.Web;

/// <summary>Text from the network made safe for one log line: control characters escaped, length bounded.</summary>
public static class WebText
{
    public const int MaxLength = 160;

    public static string ForLog(string? text)
    {
        if (string.IsNullOrEmpty(text)) return string.Empty;
        var shown = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        foreach (var c in text)
        {
            if (shown.Length >= MaxLength)
            {
                shown.Append('…');
                break;
            }
            if (char.IsControl(c)) shown.Append("\\u").Append(((int)c).ToString("x4"));
            else shown.Append(c);
        }
        return shown.ToString();
    }
}
