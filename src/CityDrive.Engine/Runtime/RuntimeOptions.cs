namespace CityDrive.Engine;

/// <summary>How a runtime starts: where its data lives, its seed and its clock.</summary>
public sealed class RuntimeOptions
{
    public string? dataPath { get; init; }
    public int seed { get; init; } = Environment.TickCount;
    public Clock? clock { get; init; }
    public bool echoLogToConsole { get; init; } = true;
    public bool logFile { get; init; } = true;
}
