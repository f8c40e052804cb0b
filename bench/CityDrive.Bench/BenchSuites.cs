/*
 * Ties each suite name to the Run method that Program calls; Program runs each key but soak when
 * given no names, so a new entry joins that default run.
 */
namespace CityDrive.Bench;

/// <summary>The benchmark suites by name.</summary>
internal static class BenchSuites
{
    public static readonly IReadOnlyDictionary<string, Action> All = new Dictionary<string, Action>(StringComparer.Ordinal)
    {
        ["frameloop"] = FrameLoopBench.Run,
        ["physics"] = PhysicsBench.Run,
        ["gameplay"] = GameplayBench.Run,
        ["megaramp"] = MegaRampBench.Run,
        ["ghost"] = GhostBench.Run,
        ["traffic"] = TrafficBench.Run,
        ["city"] = CityBench.Run,
        ["render"] = RenderBench.Run,
        ["soak"] = SoakBench.Run,
    };
}
