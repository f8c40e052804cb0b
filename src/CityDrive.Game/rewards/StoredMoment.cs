using System.Globalization;

namespace CityDrive.Game.Rewards;

/// <summary>
/// A clock reading kept as text in the settings store. It is written in one fixed form that reads
/// the same under every language setting; text that older saves wrote in the machine's general
/// date-and-time form is still read in that form. Text that is neither counts as never written.
/// The reading is kept as given: local for the calendar, UTC for the wheel's cooldown.
/// </summary>
public static class StoredMoment
{
    private const string Form = "yyyy-MM-dd'T'HH:mm:ss.fffffff";

    public static string Write(DateTime moment) => moment.ToString(Form, CultureInfo.InvariantCulture);

    /// <summary>The moment in <paramref name="key"/>; null when it is absent, empty or unreadable (with a log line).</summary>
    public static DateTime? Read(string key)
    {
        var text = PlayerPrefs.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        if (DateTime.TryParseExact(text, Form, CultureInfo.InvariantCulture, DateTimeStyles.None, out var moment)) return moment;
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out moment)) return moment;
        Debug.LogWarning($"The saved moment '{key}' = '{text}' cannot be read; taken as never claimed.");
        return null;
    }
}
