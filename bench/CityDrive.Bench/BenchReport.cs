using System.Globalization;

namespace CityDrive.Bench;

/// <summary>Prints results as "bench NAME VALUE UNIT" lines that scripts can read.</summary>
internal static class BenchReport
{
    public static void Result(string name, double value, string unit) =>
        System.Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench {name} {value:0.####} {unit}"));

    public static void Note(string text) => System.Console.WriteLine("# " + text);
}
