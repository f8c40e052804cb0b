using System.Globalization;

namespace CityDrive.Engine;

/// <summary>
/// The options the game was started with (the desktop copies its command line here: "car", "ads",
/// "scene", "seed"...), readable by game code. Tests set them with <see cref="Set"/>.
/// </summary>
public static class LaunchOptions
{
    private static Dictionary<string, string> Values => Runtime.Current.App.launchOptions;

    /// <summary>The car chosen with --car, or null when none was given or it was not a whole number.</summary>
    public static int? car => TryGetInt("car", out var v) ? v : null;

    /// <summary>The advert fill mode given with --ads, or null.</summary>
    public static string? ads => TryGetString("ads", out var v) ? v : null;

    public static void Set(string name, string value) => Values[name] = value;

    public static void Remove(string name) => Values.Remove(name);

    public static bool Has(string name) => Values.ContainsKey(name);

    public static bool TryGetString(string name, out string value)
    {
        if (Values.TryGetValue(name, out var v))
        {
            value = v;
            return true;
        }
        value = string.Empty;
        return false;
    }

    /// <summary>An option as a whole number; false (with a warning) when it is there but not a number.</summary>
    public static bool TryGetInt(string name, out int value)
    {
        value = 0;
        if (!Values.TryGetValue(name, out var text)) return false;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        Debug.LogWarning($"Launch option '{name}' is '{text}', not a whole number; ignored.");
        return false;
    }
}
