using System.Globalization;

namespace CityDrive.Platform.Vehicles;

/// <summary>Texts of small whole numbers made once, so dashboards write speeds and gears without allocating each frame.</summary>
internal static class NumberText
{
    private static readonly string[] Cached = Enumerable.Range(0, 1000).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value) => value >= 0 && value < Cached.Length ? Cached[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"R" in reverse, "N" in neutral, else the gear number.</summary>
    public static string Gear(int gear) => gear < 0 ? "R" : gear == 0 ? "N" : Of(gear);
}
