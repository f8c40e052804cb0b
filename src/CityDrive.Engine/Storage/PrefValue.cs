namespace CityDrive.Engine;

/// <summary>One stored setting: an integer, a float or a string.</summary>
internal readonly record struct PrefValue(PrefKind kind, long integer, double number, string? text)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0, null);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0, value);
}
