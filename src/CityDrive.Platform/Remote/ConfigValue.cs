using System.Globalization;

namespace CityDrive.Platform.Remote;

/// <summary>
/// One remote value. Read as another type than the server wrote it, it converts where that is
/// unambiguous ("true", "1.5") and otherwise reads as false or 0 with a log line.
/// </summary>
public readonly record struct ConfigValue(string key, ConfigValueKind kind, string StringValue)
{
    public static ConfigValue Missing(string key) => new(key, ConfigValueKind.Missing, string.Empty);

    public bool BooleanValue
    {
        get
        {
            if (kind == ConfigValueKind.Missing) return false;
            switch (StringValue.Trim().ToLowerInvariant())
            {
                case "true" or "1" or "yes" or "on": return true;
                case "false" or "0" or "no" or "off" or "": return false;
                default:
                    Debug.LogWarning($"Remote value '{key}' is '{Web.WebText.ForLog(StringValue)}', not a yes or no; read as false.");
                    return false;
            }
        }
    }

    public double DoubleValue
    {
        get
        {
            if (kind == ConfigValueKind.Missing) return 0;
            if (kind != ConfigValueKind.Boolean
                && double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                && double.IsFinite(number)) return number;
            Debug.LogWarning($"Remote value '{key}' is '{Web.WebText.ForLog(StringValue)}', not a number; read as 0.");
            return 0;
        }
    }
}
