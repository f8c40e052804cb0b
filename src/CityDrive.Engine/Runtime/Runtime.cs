namespace CityDrive.Engine;

/// <summary>
/// One running game: its objects, clocks, scenes and services, and the frame loop that calls the
/// behaviours. The desktop and the test harness each create one and call <see cref="Tick"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? _threadCurrent;
    private static Runtime? _current;

    private readonly List<IFixedStepSystem> _fixedSystems = new();
    private readonly List<IFrameSystem> _frameSystems = new();
    private readonly List<IDisposable> _owned = new();

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Log = new LogSink(options.echoLogToConsole);
        TimeState = new TimeState();
        Coroutines = new CoroutineScheduler(TimeState);
        DelayedCalls = new DelayedCalls(TimeState);
        Lifecycle = new Lifecycle(Coroutines, DelayedCalls);
        Destroyer = new Destroyer(TimeState);
        Registry = new ObjectRegistry();
        Seed = options.seed;
        RandomSource = new RandomSource(options.seed);
        Clock = options.clock ?? new SystemClock();
        App = new AppState();
        Input = new InputState();
        Dispatcher = new MainThreadDispatcher();
        DataPath = options.dataPath ?? DataFolder.Resolve(null);
        _current = this;
        _threadCurrent = this;
        Scenes = new SceneLoader(this);
        if (options.logFile) Log.OpenFile(Path.Combine(DataPath, "citydrive.log"));
        Prefs = new PrefsStore(Path.Combine(DataPath, PrefsStore.FileName), Clock);
        Controls = new ControlsStore(Path.Combine(DataPath, ControlsStore.FileName), Clock);
        Presentation = new Presentation(this);
        AddFrameSystem(Presentation.ui);
        AddFrameSystem(Presentation.audio);
    }

    /// <summary>The runtime of this thread, or else the last one created.</summary>
    public static Runtime Current => _threadCurrent ?? _current
        ?? throw new InvalidOperationException("No runtime is running.");

    internal static Runtime? CurrentOrNull => _threadCurrent ?? _current;

    internal TimeState TimeState { get; }
    internal Lifecycle Lifecycle { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal Destroyer Destroyer { get; }
    internal ObjectRegistry Registry { get; }
    internal SceneLoader Scenes { get; }
    internal AppState App { get; }

    /// <summary>What the desktop draws and sounds: cameras, renderers, canvases, audio sources.</summary>
    internal Presentation Presentation { get; }

    /// <summary>The seed the run started with; services that draw numbers of their own seed from it.</summary>
    public int Seed { get; }

    public LogSink Log { get; }
    public RandomSource RandomSource { get; }
    public Clock Clock { get; set; }
    public InputState Input { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public PrefsStore Prefs { get; }

    /// <summary>The player's bindings, steering feel and assists, in a file of their own.</summary>
    public ControlsStore Controls { get; }

    /// <summary>Optional: told where each frame's stages begin (the desktop's F3 timings).</summary>
    public IStageTimer? StageTimer { get; set; }

    /// <summary>The player's data folder: the store, the log and the analytics file live here.</summary>
    public string DataPath { get; }

    /// <summary>Registers a scene builder under its name.</summary>
    public void RegisterScene(string name, Action build) => Scenes.Register(name, build);

    /// <summary>Loads a scene right away (at start-up, before the first frame).</summary>
    public void LoadScene(string name) => Scenes.LoadNow(name);

    public void AddFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Add(system);

    public void RemoveFixedStepSystem(IFixedStepSystem system) => _fixedSystems.Remove(system);

    public void AddFrameSystem(IFrameSystem system) => _frameSystems.Add(system);

    public void RemoveFrameSystem(IFrameSystem system) => _frameSystems.Remove(system);

    /// <summary>Closes <paramref name="owned"/> with this runtime (files a service keeps open).</summary>
    public void Own(IDisposable owned)
    {
        lock (_owned) _owned.Add(owned);
    }

    /// <summary>
    /// Runs one frame that took <paramref name="unscaledDelta"/> seconds of real time: fixed steps
    /// from the accumulator (at most <c>maximumFixedStepsPerFrame</c>), Update, delayed calls,
    /// coroutines, LateUpdate, then the end of the frame (destruction, scene loads).
    /// </summary>
    public void Tick(float unscaledDelta)
    {
        _threadCurrent = this;
        var t = TimeState;
        if (!(unscaledDelta >= 0f)) unscaledDelta = 0f;
        Input.BeginFrame();

        t.unscaledDeltaTime = unscaledDelta;
        t.unscaledTime += unscaledDelta;
        t.realtimeSinceStartup += unscaledDelta;
        t.deltaTime = MathF.Min(unscaledDelta, t.maximumDeltaTime) * t.timeScale;
        t.time += t.deltaTime;

        StageTimer?.Mark(FrameStage.FrameStart);
        Lifecycle.RunPendingStarts();
        RunFixedSteps(t);
        StageTimer?.Mark(FrameStage.FixedStepsDone);

        Dispatcher.RunPending();
        Lifecycle.RunPendingStarts();
        RunMoment(Lifecycle.Updates, static b => b.Update());
        DelayedCalls.Run();
        Coroutines.RunFrame();
        RunMoment(Lifecycle.LateUpdates, static b => b.LateUpdate());
        for (var i = 0; i < _frameSystems.Count; i++) _frameSystems[i].AfterLateUpdate();
        StageTimer?.Mark(FrameStage.BehavioursDone);

        Coroutines.RunEndOfFrame();
        Destroyer.RunEndOfFrame();
        Scenes.RunEndOfFrame();
        Lifecycle.Compact();
        Coroutines.Compact();
        Registry.Compact();
        t.frameCount++;
        Input.EndFrame();
        StageTimer?.Mark(FrameStage.FrameEnd);
    }

    private void RunFixedSteps(TimeState t)
    {
        t.accumulator += t.deltaTime;
        var steps = 0;
        if (t.accumulator >= t.fixedDeltaTime - 1e-7 && t.fixedDeltaTime > 0f)
            for (var i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].BeforeFixedSteps();
        while (t.accumulator >= t.fixedDeltaTime - 1e-7 && t.fixedDeltaTime > 0f)
        {
            if (steps == t.maximumFixedStepsPerFrame)
            {
                // A slow frame drops the time it cannot catch up with instead of snowballing.
                t.accumulator = 0;
                break;
            }
            t.accumulator -= t.fixedDeltaTime;
            t.fixedTime += t.fixedDeltaTime;
            t.inFixedTimeStep = true;
            RunMoment(Lifecycle.FixedUpdates, static b => b.FixedUpdate());
            for (var i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].Step(t.fixedDeltaTime);
            t.inFixedTimeStep = false;
            Coroutines.RunAfterFixedStep();
            steps++;
        }
        var progress = t.fixedDeltaTime > 0f ? (float)Math.Clamp(t.accumulator / t.fixedDeltaTime, 0.0, 1.0) : 0f;
        for (var i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].AfterFixedSteps(progress);
    }

    private static void RunMoment(BehaviourList list, Action<Behaviour> moment)
    {
        // Entries enabled during the walk join the next frame; the count is read once.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.started) continue;
            Lifecycle.Call(b, moment);
        }
    }

    /// <summary>Tells every live behaviour that the app was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        foreach (var b in Registry.FindAll<Behaviour>())
            if (b.isActiveAndEnabled) Lifecycle.Call(b, x => x.OnApplicationPause(paused));
    }

    public void Dispose()
    {
        IDisposable[] owned;
        lock (_owned)
        {
            owned = _owned.ToArray();
            _owned.Clear();
        }
        foreach (var o in owned) o.Dispose();
        Log.Dispose();
        if (ReferenceEquals(_current, this)) _current = null;
        if (ReferenceEquals(_threadCurrent, this)) _threadCurrent = null;
    }
}
