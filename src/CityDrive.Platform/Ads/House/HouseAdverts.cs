namespace CityDrive.Platform.Ads.House;

/// <summary>
/// What the house networks share: the fill setting and its seeded draws, the reports waiting for
/// their moment on the game's real-time clock, the creatives, and the stage that shows the adverts.
/// Scheduling and the stage belong to the main thread; the reports due run there or, for the
/// primary network, on its own thread.
/// </summary>
internal sealed class HouseAdverts
{
    private const float FlakyLoadFailure = 0.5f;
    private const float FlakyShowFailure = 0.25f;

    private readonly Lock _gate = new();
    private readonly List<Scheduled> _scheduled = new();
    private readonly List<Action> _dueOffThread = new();
    private readonly List<Action> _dueOnMain = new();
    private readonly RandomSource _random;
    private readonly List<HouseCreative> _clicked = new();
    private HouseAdvertStage? _stage;
    private int _nextCreative;

    public HouseAdverts(AdFill fill, int seed)
    {
        this.fill = fill;
        _random = new RandomSource(seed ^ 0x41647321);
    }

    public AdFill fill { get; }

    public bool offline => fill == AdFill.Offline;

    /// <summary>The stage, made on first use; it lives across scene loads.</summary>
    public HouseAdvertStage stage
    {
        get
        {
            if (_stage.IsAlive()) return _stage!;
            var host = new GameObject("House Adverts");
            Object.DontDestroyOnLoad(host);
            _stage = host.AddComponent<HouseAdvertStage>();
            _stage.house = this;
            return _stage;
        }
    }

    /// <summary>A report of the primary network, run on its thread once <paramref name="delay"/> real seconds have passed.</summary>
    public void OnNetworkThread(float delay, Action report) => Schedule(delay, report, offThread: true);

    /// <summary>A report run on the main thread once <paramref name="delay"/> real seconds have passed.</summary>
    public void OnMainThread(float delay, Action report) => Schedule(delay, report, offThread: false);

    public bool LoadFills() => fill switch
    {
        AdFill.Always => true,
        AdFill.Flaky => _random.NextInclusive() >= FlakyLoadFailure,
        _ => false,
    };

    public bool ShowFails() => fill == AdFill.Flaky && _random.NextInclusive() < FlakyShowFailure;

    /// <summary>How long a load takes: a short moment, or a time-out without network.</summary>
    public float LoadDelay() => offline ? 2f : _random.Range(0.3f, 1f);

    /// <summary>The next creative: in turn, or, with consent, the ones the player tapped first.</summary>
    public HouseCreative NextCreative(bool personalised)
    {
        if (personalised && _clicked.Count > 0) return _clicked[_random.Range(0, _clicked.Count)];
        var all = HouseCreatives.All;
        return all[_nextCreative++ % all.Count];
    }

    /// <summary>A tapped creative is remembered only with consent to personalised adverts.</summary>
    public void NoteClick(HouseCreative creative, bool personalised)
    {
        if (personalised && !_clicked.Contains(creative)) _clicked.Add(creative);
    }

    public static string Notice(bool personalised, bool test = false) =>
        (test ? "Test advert · " : string.Empty) + (personalised ? "Personalised advert" : "Non-personalised advert");

    /// <summary>Runs the reports whose moment has come; called by the stage each frame.</summary>
    public void Pump()
    {
        var now = Time.unscaledTime;
        lock (_gate)
        {
            for (var i = 0; i < _scheduled.Count; i++)
            {
                var s = _scheduled[i];
                if (s.due > now) continue;
                (s.offThread ? _dueOffThread : _dueOnMain).Add(s.report);
                _scheduled.RemoveAt(i--);
            }
        }
        if (_dueOffThread.Count > 0)
        {
            NetworkThread.Deliver(_dueOffThread);
            _dueOffThread.Clear();
        }
        if (_dueOnMain.Count == 0) return;
        foreach (var report in _dueOnMain)
        {
            try
            {
                report();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        _dueOnMain.Clear();
    }

    private void Schedule(float delay, Action report, bool offThread)
    {
        _ = stage;
        lock (_gate) _scheduled.Add(new Scheduled(Time.unscaledTime + MathF.Max(0f, delay), report, offThread));
    }

    private readonly record struct Scheduled(float due, Action report, bool offThread);
}
