namespace CityDrive.Tests.Harness;

/// <summary>
/// A fresh headless game for one test: its own data folder, a manual clock, a fixed seed, and
/// frames run at a fixed frame time.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly bool _ownsFolder;

    public GameHarness(string? dataPath = null, int seed = 12345)
    {
        _ownsFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "citydrive-test-" + Guid.NewGuid().ToString("N"));
        Clock = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        Runtime = new Runtime(new RuntimeOptions
        {
            dataPath = DataPath,
            seed = seed,
            clock = Clock,
            echoLogToConsole = false,
            logFile = false,
        });
    }

    public Runtime Runtime { get; }

    public ManualClock Clock { get; }

    public string DataPath { get; }

    public float FrameTime { get; set; } = DefaultFrameTime;

    public InputState Input => Runtime.Input;

    public float TimeScale
    {
        get => Time.timeScale;
        set => Time.timeScale = value;
    }

    /// <summary>Registers a scene built by <paramref name="build"/> and loads it now.</summary>
    public void Load(string name, Action build)
    {
        Runtime.RegisterScene(name, build);
        Runtime.LoadScene(name);
    }

    /// <summary>Builds objects in the running scene, waking them as a scene load would.</summary>
    public void Build(Action build)
    {
        using (Runtime.Lifecycle.Building()) build();
    }

    public void Frame() => Runtime.Tick(FrameTime);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += FrameTime)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void Hold(KeyCode key) => Input.SetKey(key, true);

    public void Release(KeyCode key) => Input.SetKey(key, false);

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(KeyCode key)
    {
        Hold(key);
        Frame();
        Release(key);
        Frame();
    }

    public void Hold(GamepadButton button) => Input.SetButton(button, true);

    public void Release(GamepadButton button) => Input.SetButton(button, false);

    public int MemorySize
    {
        set => Runtime.App.memorySize = value;
    }

    public NetworkReachability Reachability
    {
        set => Runtime.App.reachability = value;
    }

    public IReadOnlyList<string> OpenedUrls => Runtime.App.openedUrls;

    public IEnumerable<LogEntry> Log => Runtime.Log.Recent();

    public IEnumerable<string> Errors => Log.Where(e => e.level == LogLevel.Error).Select(e => e.message);

    public bool Logged(string fragment) => Log.Any(e => e.message.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Runtime.Dispose();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
