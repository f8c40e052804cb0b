using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Game.World.Courses;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Missions.Records;

/// <summary>
/// Times and records the runs of the courses. An accepted call to a course arms it; the run starts
/// at the physics step after the intro lets the vehicle go, and from then the vehicle's pose is
/// recorded at every physics step while the ghost of the course's best run (if any, of the same
/// car, and shown in the settings) drives along. The completion panel ends the run: its time, coins
/// and drift score go to the records, the panel shows them against the bests, and a faster run
/// becomes the course's ghost. A skip, a time-out or leaving ends the run with nothing kept.
/// </summary>
public sealed class CourseRecorder : Behaviour
{
    /// <summary>The analytics events of a course run accepted and finished, followed by the course kind ("Course_Start_Drift").</summary>
    public const string StartEvent = "Course_Start_", CompleteEvent = "Course_Complete_";

    /// <summary>The live recorder; null outside the gameplay scene.</summary>
    public static CourseRecorder? instance;

    /// <summary>The run-against-best lines of the completion panel and of the mega-ramp result panel.</summary>
    public RecordLine?[] lines = [];

    /// <summary>Builds the ghost of a catalogue car (null when there is no such car).</summary>
    public Func<string, CourseGhost?> ghostModel = _ => null;

    private readonly Dictionary<string, CourseGhost?> _ghosts = new(StringComparer.Ordinal);
    private GhostRecording _recording = null!;
    private GhostRecording _best = null!;
    private CourseGhost? _ghost;
    private StartView? _intro;
    private State _state;
    private string _course = "";
    private CourseKind _kind;
    private string _car = "";
    private int _coinsAtStart;
    private float _startTime;
    private float _spin;
    private VehicleWheel? _frontWheel, _rearWheel;
    private Transform? _vehicle;

    private enum State { Idle, Armed, Running }

    /// <summary>The course whose run is armed or running, or null.</summary>
    public string? runningCourse => _state == State.Idle ? null : _course;

    /// <summary>True from the start of a run to its end.</summary>
    public bool running => _state == State.Running;

    /// <summary>The poses recorded so far in the running (or last) run.</summary>
    public GhostRecording recording => _recording;

    /// <summary>The ghost driving along now, if one is.</summary>
    public CourseGhost? ghost => _ghost is not null && _ghost.playing ? _ghost : null;

    /// <summary>The last finished run against the bests before it.</summary>
    public RecordOutcome? lastOutcome { get; private set; }

    public override void Awake()
    {
        instance = this;
        _recording = new GhostRecording(Time.fixedDeltaTime);
        _best = new GhostRecording(Time.fixedDeltaTime);
    }

    public override void Start() => _intro = Object.FindObjectOfType<StartView>();

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The call to the mission at <paramref name="trigger"/> was accepted.</summary>
    public static void Accepted(GameObject? trigger)
    {
        if (instance.IsAlive() && trigger.IsAlive()) instance!.Arm(trigger!);
    }

    /// <summary>The completion panel opened: the running run is finished.</summary>
    public static void Finished()
    {
        if (instance.IsAlive()) instance!.Finish();
    }

    /// <summary>The running level was skipped or ran out of time: the run counts for nothing.</summary>
    public static void Abandoned()
    {
        if (instance.IsAlive()) instance!.Abandon();
    }

    private void Arm(GameObject trigger)
    {
        Abandon();
        if (trigger.GetComponent<CourseIdentity>() is not { } identity) return;
        var manager = gameManager.instance;
        if (!manager.IsAlive()) return;
        _course = identity.course;
        _kind = identity.kind;
        _car = CarOf(manager!.inControllCar);
        _coinsAtStart = manager.stuntLevelsCoins + manager.AircoinsGet;
        _recording.Clear();
        _state = State.Armed;
        GameEvents.Log(StartEvent + _kind);
        PrepareGhost();
    }

    private void PrepareGhost()
    {
        if (!CourseRecords.current.ghostsShown) return;
        var car = GhostFile.Load(GhostFile.PathFor(Runtime.Current.DataPath, _course), _course, _best);
        if (car is null) return;
        if (car != _car)
        {
            Debug.Log($"The ghost of '{LogText.Escape(_course)}' was driven in the {LogText.Escape(car)}, not the {LogText.Escape(_car)}; no ghost is shown.");
            return;
        }
        if (!_ghosts.TryGetValue(car, out var model)) _ghosts[car] = model = ghostModel(car);
        if (model is null) Debug.LogWarning($"No ghost model can be built for '{LogText.Escape(car)}'; no ghost is shown.");
        _ghost = model;
    }

    public override void FixedUpdate()
    {
        if (_state == State.Idle) return;
        var manager = gameManager.instance;
        if (!manager.IsAlive() || !manager!.inControllCar.IsAlive()) return;
        if (_state == State.Armed)
        {
            if (!manager.timerStart || (_intro.IsAlive() && _intro!.isRunning)) return;
            Begin(manager.inControllCar!);
        }
        RecordStep();
    }

    private void Begin(GameObject vehicle)
    {
        _state = State.Running;
        _vehicle = vehicle.transform;
        var car = vehicle.GetComponent<CarController>();
        _frontWheel = car?.frontAxle?.leftWheel;
        _rearWheel = car?.rearAxle?.leftWheel;
        _spin = 0f;
        _startTime = Time.time;
        _ghost?.Play(_best, _startTime);
    }

    private void RecordStep()
    {
        if (_rearWheel is not null) _spin = Mathf.Repeat(_spin + _rearWheel.angularVelocity * Time.fixedDeltaTime * Mathf.Rad2Deg, 360f);
        var steer = _frontWheel?.steerAngle ?? 0f;
        _recording.Add(new GhostPose(_vehicle!.position, _vehicle.rotation, steer, _spin));
    }

    private void Finish()
    {
        if (_state != State.Running)
        {
            foreach (var line in lines) line?.Hide();
            Abandon();
            return;
        }
        var manager = gameManager.instance!;
        var drift = _kind == CourseKind.Drift;
        var coins = manager.stuntLevelsCoins + manager.AircoinsGet - _coinsAtStart + (drift ? manager.coinsGet : 0);
        var run = new CourseRun(_recording.count * Time.fixedDeltaTime, Math.Max(coins, 0), drift ? manager.pointsGet : 0);
        GameEvents.Log(CompleteEvent + _kind);
        var outcome = CourseRecords.current.Submit(_course, run);
        lastOutcome = outcome;
        if (outcome.fasterTime) KeepGhost();
        foreach (var line in lines) line?.Show(outcome, _kind);
        Abandon();
    }

    private void KeepGhost()
    {
        if (_recording.overflowed || _recording.count < 2 || _car.Length == 0)
        {
            Debug.Log($"The run of '{LogText.Escape(_course)}' is the best but cannot become its ghost ({_recording.count} poses{(_recording.overflowed ? ", too long" : "")}).");
            return;
        }
        GhostFile.Save(GhostFile.PathFor(Runtime.Current.DataPath, _course), _course, _car, _recording);
    }

    private void Abandon()
    {
        _state = State.Idle;
        _ghost?.Stop();
        _ghost = null;
    }

    private static string CarOf(GameObject? vehicle) =>
        vehicle.IsAlive() && vehicle!.GetComponent<checkActive>() is { } named ? named.carName : "";
}
