using System.Collections;

namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The motorbike package's driving camera rig: follows the driven vehicle, owns its dashboard and
/// takes the on-screen driving controls. Each time it is enabled it waits 0.2 s of real time and then
/// follows the first vehicle controller whose activeControl is set. The boost bar drains while
/// boosting and refills from the game's charges (<see cref="boostCharges"/>; without one, boost is
/// unlimited); a vehicle with a NOS reserve of its own (a car) shows that reserve on the bar instead.
/// The view is behind the vehicle from its first frame: while the rig waits, it frames
/// the vehicle being entered; it pulls in before walls (<see cref="obstructionMask"/>) and looks
/// back while the vehicle reverses. A <see cref="CarCamera"/> beside it follows the same vehicle
/// and takes over the view while it shows anything but the chase (the stunt camera does).
/// </summary>
public sealed class MotorbikeCamera : Behaviour
{
    public const float ReinitialiseDelay = 0.2f;
    public const float BoostDrainPerFrame = 0.01f;
    public const float MinimumBoostSpeed = 5.3f;


    private Transform? _target;
    public BikeUIElements BikeUI = new();
    /// <summary>The game's boost charges.</summary>
    public IBoostCharges? boostCharges;
    public float distance = 6f;
    public float height = 2.2f;
    public float lookHeight = 1f;
    /// <summary>How fast the camera closes on its place (per second).</summary>
    public float followSharpness = 6f;
    /// <summary>Layers the camera never looks through (buildings, ramps): it moves in front of them.</summary>
    public int obstructionMask;
    /// <summary>Reversing faster than this (m/s), the camera swings round to look where the vehicle goes.</summary>
    public float lookBackSpeed = 1.5f;
    /// <summary>How far the camera keeps off a wall it pulls in before, metres.</summary>
    public float wallMargin = 0.4f;

    private bool isNosFullCompleted;
    private MotorbikeController? _controller;
    private INosReserve? _ownReserve;
    private int _view = -1;
    private CarCamera? _views;
    // The vehicle being entered, framed until the rig takes its target.
    private Transform? _framing;
    private float _heading;
    private bool _placed;

    /// <summary>The driven vehicle; setting it follows that vehicle from now on (car spawning does).</summary>
    public Transform? target
    {
        get => _target;
        set => Follow(value);
    }

    /// <summary>The controller of <see cref="target"/>.</summary>
    public MotorbikeController? controller => _controller;

    public Rigidbody? targetBody { get; private set; }

    /// <summary>The boost bar is empty and waits for a refill.</summary>
    internal bool boostLocked => isNosFullCompleted;

    public override void OnEnable()
    {
        _framing = null;
        foreach (var candidate in Object.FindObjectsOfType<MotorbikeController>())
        {
            if (!candidate.activeControl) continue;
            _framing = candidate.transform;
            break;
        }
        _placed = false;
        // Placed now, not at the next late update: a rig switched on mid-frame draws this frame too.
        if (_framing is not null) Chase(_framing);
        StartCoroutine(Reinitialise());
    }

    private IEnumerator Reinitialise()
    {
        yield return new WaitForSecondsRealtime(ReinitialiseDelay);
        var chosen = _target;
        foreach (var candidate in Object.FindObjectsOfType<MotorbikeController>())
        {
            if (!candidate.activeControl) continue;
            chosen = candidate.transform;
            break;
        }
        _framing = null;
        Follow(chosen);
    }

    /// <summary>Follows a vehicle from now on (car spawning hands the rig the new vehicle).</summary>
    public void Follow(Transform? vehicle)
    {
        if (_controller is not null && _controller.rig == this) _controller.rig = null;
        if (vehicle != _target) _placed = false;
        _target = vehicle;
        _controller = vehicle?.GetComponent<MotorbikeController>();
        targetBody = vehicle?.GetComponent<Rigidbody>();
        _ownReserve = vehicle?.GetComponent<INosReserve>();
        if (_controller is not null) _controller.rig = this;
        _views ??= GetComponent<CarCamera>();
        if (_views is not null) _views.playerCar = _controller?.car;
        _view = -1;
    }

    /// <summary>Steps to the next camera view of the vehicle (after the last, back to the chase view).</summary>
    public void ChangeView()
    {
        var views = _controller?.bikeSetting.cameraViews ?? [];
        _view = _view + 1 >= views.Length ? -1 : _view + 1;
    }

    public void StopAllInputs() => _controller?.StopInputs();

    /// <summary>The NOS reward: the boost bar is full again.</summary>
    public void onrewardedCompleted()
    {
        isNosFullCompleted = false;
        if (BikeUI.barShiftGUI is not null) BikeUI.barShiftGUI.fillAmount = 1f;
    }

    public void BikeAccelForward(float amount)
    {
        if (_controller is not null) _controller.accelFwd = amount;
    }

    public void BikeAccelBack(float amount)
    {
        if (_controller is not null) _controller.accelBack = amount;
    }

    public void BikeSteer(float amount)
    {
        if (_controller is not null) _controller.steerAmount = amount;
    }

    public void BikeHandBrake(bool HBrakeing)
    {
        if (_controller is not null) _controller.brakeFlag = HBrakeing;
    }

    public void BikeShift(bool Shifting)
    {
        if (_controller is not null) _controller.boostFlag = Shifting && !isNosFullCompleted;
    }

    public override void Update()
    {
        if (_target is null || !_target) return;
        var speed = _controller?.car?.speed ?? (targetBody?.velocity.Length() ?? 0f) * 3.6f;
        SpeedBar(speed);
        BoostBar(speed);
        if (BikeUI.speedText is not null) BikeUI.speedText.text = NumberText.Of((int)speed);
        if (BikeUI.GearText is not null) BikeUI.GearText.text = NumberText.Gear(_controller?.car?.gear ?? 0);
    }

    private void SpeedBar(float speed)
    {
        if (BikeUI.tachometerNeedle is not { } needle) return;
        var fill = speed / 100f;
        needle.fillAmount = fill;
        needle.color = SpeedBarColor(fill, needle.color, BikeUI);
    }

    /// <summary>Yellow up to half the scale, green below 0.8, red above it (as the dashboard sets them); exactly at 0.8 the bar keeps the colour it has.</summary>
    internal static Color SpeedBarColor(float fill, Color current, BikeUIElements colours)
    {
        if (fill <= 0.5f) return colours.slowColor;
        if (fill < 0.8f) return colours.midColor;
        return fill > 0.8f ? colours.fastColor : current;
    }

    private void BoostBar(float speed)
    {
        var bar = BikeUI.barShiftGUI;
        var controller = _controller;
        if (bar is null || controller is null) return;
        if (_ownReserve is not null)
        {
            bar.fillAmount = _ownReserve.amount;
            return;
        }
        var charges = boostCharges?.count ?? 1;
        if (controller.boostFlag && !isNosFullCompleted)
        {
            // The bar drains whatever charges are left: the last refill is used up and then the bar
            // stays empty, instead of a full bar boosting for ever once no charge is left.
            if (speed >= MinimumBoostSpeed && controller.accelFwd > 0f)
            {
                bar.fillAmount -= BoostDrainPerFrame;
                // A hundred drains of 0.01 leave float dust above zero; that is empty too.
                if (bar.fillAmount <= 1e-4f) isNosFullCompleted = true;
            }
        }
        if (!isNosFullCompleted) return;
        if (charges >= 1)
        {
            bar.fillAmount = 1f;
            isNosFullCompleted = false;
            boostCharges?.NosCompleted(this);
        }
        else
        {
            controller.boostFlag = false;
            bar.fillAmount = 0f;
        }
    }

    public override void LateUpdate()
    {
        var target = _framing is not null && _framing ? _framing : _target;
        if (target is null || !target) return;
        if (_views is not null && _views.cameraMode != CarCameraMode.ThirdPerson) return;
        var views = _controller?.bikeSetting.cameraViews ?? [];
        if (target == _target && _view >= 0 && _view < views.Length && views[_view] is { } view)
        {
            transform.SetPositionAndRotation(view.position, view.rotation);
            return;
        }
        Chase(target);
    }

    /// <summary>
    /// Behind the vehicle along its heading, which swings round smoothly (and to the front while
    /// reversing); placed at once the first time it frames a vehicle, never behind a wall.
    /// </summary>
    private void Chase(Transform target)
    {
        var wanted = WantedHeading(target);
        var blend = _placed ? 1f - MathF.Exp(-followSharpness * Time.deltaTime) : 1f;
        _heading = _placed ? _heading + Mathf.DeltaAngle(_heading, wanted) * blend : wanted;
        var back = Quaternion.Euler(0f, _heading, 0f) * -Vector3.UnitZ;
        var focus = target.position + Vector3.UnitY * lookHeight;
        var place = target.position + back * distance + Vector3.UnitY * height;
        var reach = place - focus;
        var length = reach.Length();
        if (obstructionMask != 0 && length > 0.01f
            && Physics.Raycast(focus, reach / length, out var hit, length + wallMargin, obstructionMask, QueryTriggerInteraction.Ignore))
            place = focus + reach / length * MathF.Max(0.3f, hit.distance - wallMargin);
        var position = _placed ? Vector3.Lerp(transform.position, place, blend) : place;
        // Never let the smoothing carry the camera back behind the wall it was pulled in front of.
        if (_placed && Vector3.DistanceSquared(position, focus) > Vector3.DistanceSquared(place, focus)) position = place;
        _placed = true;
        transform.SetPositionAndRotation(position, Quaternion.LookRotation(focus - position, Vector3.UnitY));
    }

    /// <summary>Degrees about the vertical axis the camera should look along: the vehicle's heading, or its reverse course.</summary>
    private float WantedHeading(Transform target)
    {
        var forward = target.forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return _heading;
        var heading = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
        var body = target == _target ? targetBody : target.GetComponent<Rigidbody>();
        var reversing = body is not null && Vector3.Dot(body.velocity, Vector3.Normalize(flat)) < -lookBackSpeed;
        return reversing ? heading + 180f : heading;
    }
}
