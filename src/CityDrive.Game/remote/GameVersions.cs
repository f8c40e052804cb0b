using System.Globalization;
using CityDrive.Platform.Remote;

namespace CityDrive.Game.Remote;

/// <summary>
/// Whether the installed version is older than the published one. A published text compares part
/// by part ("1.10" is newer than "1.9", "1.4.1" older than "1.5"); a published plain number (1.41)
/// is compared with the installed version read as a decimal number, as the remote value always was.
/// </summary>
public static class GameVersions
{
    public static bool IsOlder(string installed, ConfigValue published)
    {
        switch (published.kind)
        {
            case ConfigValueKind.Number:
                if (TryDecimal(installed, out var number)) return number < published.DoubleValue;
                // An installed "1.4.1" is no decimal number: compare it part by part with the number's digits.
                return Compare(installed, published.StringValue) < 0;
            case ConfigValueKind.Text:
                return Compare(installed, published.StringValue) < 0;
            default:
                return false;
        }
    }

    /// <summary>Compares two dotted versions part by part; a missing part counts as 0. Unreadable text sorts as no version.</summary>
    public static int Compare(string a, string b)
    {
        if (!TryParts(a, out var left) || !TryParts(b, out var right))
        {
            Debug.Log($"Version '{a}' or '{b}' is not a dotted version; no update is offered.");
            return 0;
        }
        for (var i = 0; i < Math.Max(left.Length, right.Length); i++)
        {
            var l = i < left.Length ? left[i] : 0;
            var r = i < right.Length ? right[i] : 0;
            if (l != r) return l.CompareTo(r);
        }
        return 0;
    }

    private static bool TryDecimal(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);

    private static bool TryParts(string text, out long[] parts)
    {
        var pieces = text.Trim().Split('.');
        parts = new long[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
            if (!long.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out parts[i])) return false;
        return pieces.Length > 0;
    }
}
