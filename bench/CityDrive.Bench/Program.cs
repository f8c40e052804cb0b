using CityDrive.Bench;

// Usage: dotnet run --project bench/CityDrive.Bench -c Release -- [SUITE ...]
// Each suite prints lines "bench NAME VALUE UNIT".
var suites = BenchSuites.All;
var chosen = args.Length == 0 ? suites.Keys.ToArray() : args;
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
