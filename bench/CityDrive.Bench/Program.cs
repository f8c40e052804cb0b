using CityDrive.Bench;

// Usage: dotnet run --project bench/CityDrive.Bench -c Release -- [SUITE ...] [--minutes N]
// Each suite prints lines "bench NAME VALUE UNIT". --minutes sets how long the soak runs.
var suites = BenchSuites.All;
var names = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--minutes" && i + 1 < args.Length && double.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var minutes) && minutes > 0)
    {
        SoakBench.minutes = minutes;
        i++;
        continue;
    }
    names.Add(args[i]);
}
// The soak runs for minutes; it runs only when named.
var chosen = names.Count == 0 ? suites.Keys.Where(k => k != "soak").ToArray() : names.ToArray();
var exit = 0;
foreach (var name in chosen)
{
    if (!suites.TryGetValue(name, out var run))
    {
        BenchReport.Note($"unknown suite '{name}'; known: {string.Join(", ", suites.Keys)}");
        exit = 2;
        continue;
    }
    run();
}
return exit;
