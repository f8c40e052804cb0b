using CityDrive.Game.Frontend;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// A strip of hints for a new player: walk, get in, drive, follow a mission pointer. Each hint
/// goes once its step is done, the next one shows, and the progress is saved, so a finished step
/// is never shown again (the whole strip is gone for good after the last). The hints name the
/// player's own bindings, the gamepad's buttons once the gamepad was used last; while the driving
/// hint shows, a note says the steering assist is on (when it is).
/// </summary>
public sealed class FirstRunHints : Behaviour
{
    /// <summary>Saved integer: how many of the hints the player has done.</summary>
    public const string DoneKey = "firstRunHintsDone";

    /// <summary>The hints, with the bindings they name in braces (see <see cref="BindingText"/>); <see cref="Told"/> fills them in.</summary>
    public static readonly string[] Hints =
    [
        "Walk with {Throttle} {SteerLeft} {Brake} {SteerRight}  -  hold {Nos} to run",
        "Walk up to the car and press {EnterLeave} to get in",
        "Drive: {Throttle} to go, {Brake} to brake and reverse, {SteerLeft} and {SteerRight} to steer",
        "Follow a yellow pointer to a mission start",
    ];

    /// <summary>The walking hint on a gamepad, where the stick walks whatever the keys are.</summary>
    public const string PadWalkHint = "Walk with the left stick  -  hold {Nos} to run";

    public const string AssistNote = "Steering assist is on: it straightens the car after a slide (Settings, DRIVING)";

    /// <summary>The driving hint, told for the player's chosen controls.</summary>
    private const int DriveStep = 2;

    public GameObject? strip;
    public Text? hintText;

    /// <summary>The steering assist's note over the driving hint.</summary>
    public GameObject? assistNote;

    /// <summary>Metres walked that count as having walked.</summary>
    public float walkDistance = 4f;

    /// <summary>Metres driven that count as having driven.</summary>
    public float driveDistance = 60f;

    /// <summary>This close to a mission start, the player has found one, metres.</summary>
    public float missionReach = 40f;

    private int _step;
    private Vector3 _from;
    private bool _hasFrom;
    private int _toldVersion;
    private InputDevice _toldDevice;

    /// <summary>The hint shown now (its index in <see cref="Hints"/>); the count of hints when all are done.</summary>
    public int step => _step;

    public override void Start()
    {
        _step = Math.Clamp(PlayerPrefs.GetInt(DoneKey, 0), 0, Hints.Length);
        Show();
    }

    /// <summary>The hint of <paramref name="step"/> as the player reads it now, with their bindings.</summary>
    public static string Told(int step) => BindingText.Fill(step switch
    {
        0 when Input.lastDevice == InputDevice.Gamepad => PadWalkHint,
        DriveStep => ControlChoice.driveHint ?? Hints[step],
        _ => Hints[step],
    });

    public override void Update()
    {
        if (_step < Hints.Length && (Input.bindings.version != _toldVersion || Input.lastDevice != _toldDevice)) Show();
        if (_step >= Hints.Length || gameManager.instance is not { } manager || manager.currentPlayer is not { } player || !player) return;
        if (!_hasFrom)
        {
            _from = player.position;
            _hasFrom = true;
        }
        var driving = manager.bikeCamera.IsAlive() && manager.bikeCamera!.activeSelf;
        var done = _step switch
        {
            // Getting straight into the car does the walking too.
            0 => driving || Vector3.Distance(player.position, _from) > walkDistance,
            1 => driving,
            2 => driving && Vector3.Distance(player.position, _from) > driveDistance,
            _ => NearAMissionStart(manager, player.position),
        };
        if (!done) return;
        _step = _step == 0 && driving ? 2 : _step + 1;
        _hasFrom = false;
        PlayerPrefs.SetInt(DoneKey, _step);
        Show();
    }

    private bool NearAMissionStart(gameManager manager, Vector3 position)
    {
        foreach (var marker in manager.allLevelIndication)
            if (marker.IsAlive() && marker!.activeInHierarchy && Vector3.Distance(marker.transform.position, position) < missionReach) return true;
        return false;
    }

    private void Show()
    {
        var shown = _step < Hints.Length;
        if (strip.IsAlive()) strip!.SetActive(shown);
        _toldVersion = Input.bindings.version;
        _toldDevice = Input.lastDevice;
        if (shown && hintText is not null) hintText.text = Told(_step);
        if (assistNote.IsAlive()) assistNote!.SetActive(shown && _step == DriveStep && Input.controls.steeringAssist);
    }
}
