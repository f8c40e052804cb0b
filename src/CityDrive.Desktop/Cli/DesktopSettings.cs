namespace CityDrive.Desktop.Cli;

/// <summary>How the window starts, read from the command line.</summary>
internal sealed record DesktopSettings
{
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public bool fullscreen { get; init; }
    public string? dataDir { get; init; }
    public string? scene { get; init; }
    public int? seed { get; init; }

    /// <summary>The memory size every reader of the machine's memory sees instead of the real one.</summary>
    public int? memoryMb { get; init; }

    /// <summary>Run this many frames, then exit (with <see cref="screenshot"/>, write the last one first).</summary>
    public int? frames { get; init; }

    public string? screenshot { get; init; }

    /// <summary>Scripted pointer clicks for the window tests: a press at the frame, a release the frame after.</summary>
    public IReadOnlyList<ScriptedClick> clicks { get; init; } = [];

    /// <summary>Scripted key taps and holds for the window tests.</summary>
    public IReadOnlyList<ScriptedKey> keys { get; init; } = [];

    /// <summary>Scripted window changes for the window tests.</summary>
    public IReadOnlyList<ScriptedWindowAction> windowActions { get; init; } = [];

    /// <summary>Draw on a fixed 60 Hz time step instead of the real frame time (repeatable screenshots).</summary>
    public bool fixedTime { get; init; }

    /// <summary>Every option as given (names without the dashes), for game code through LaunchOptions.</summary>
    public IReadOnlyDictionary<string, string> raw { get; init; } = new Dictionary<string, string>();
}
