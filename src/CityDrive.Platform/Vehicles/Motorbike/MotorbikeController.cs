namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The motorbike package's vehicle controller, on every drivable vehicle (cars too). Only the vehicle
/// whose <see cref="activeControl"/> is set takes input (and taking the controls marks its car driven
/// and starts its engine); any other stands still, parked, driverless and silent. In <see cref="BikeControlMode.simple"/> mode
/// the player's bindings drive it (by default W/S or the arrows give throttle and brake, A/D steer,
/// Space holds the hand brake, Shift boosts, R puts a fallen vehicle back on its wheels; on a gamepad
/// the triggers or the left stick drive, South is the hand brake, East boosts, North resets). In <see cref="BikeControlMode.touch"/> mode the driving camera rig's on-screen operations set
/// <see cref="accelFwd"/>, <see cref="accelBack"/>, <see cref="steerAmount"/> and the two flags.
/// A motorbike (<see cref="BikeSettings.maxLeanAngle"/> above 0) balances itself and leans into turns.
/// </summary>
public sealed class MotorbikeController : Behaviour, IDriverInput
{
    /// <summary>The vehicle is the one being driven; it takes input only while true.</summary>
    public bool activeControl;
    /// <summary>The group holding the vehicle's engine sound objects.</summary>
    public GameObject? SoundsParent;
    public BikeControlMode controlMode = BikeControlMode.simple;

    /// <summary>
    /// In <see cref="BikeControlMode.simple"/> mode the pointer's place across the window steers
    /// while the keys and the stick leave the steering alone (they win whenever they steer).
    /// </summary>
    public bool mouseSteering;

    /// <summary>The middle share of the window's width where the pointer does not steer.</summary>
    public const float MouseDeadZone = 0.05f;

    /// <summary>The share of the window's width from the middle at which the pointer steers fully.</summary>
    public const float MouseFullLock = 0.35f;
    public BikeSettings bikeSetting = new();
    public BikeSounds bikeSounds = new();

    /// <summary>Touch input: forward throttle 0..1.</summary>
    public float accelFwd;
    /// <summary>Touch input: reverse throttle, 0..1 either sign (used when <see cref="accelFwd"/> is 0).</summary>
    public float accelBack;
    /// <summary>Touch input: steering target -1..1.</summary>
    public float steerAmount;
    /// <summary>Touch input: hand brake held.</summary>
    public bool brakeFlag;
    /// <summary>Touch input: boost engaged.</summary>
    public bool boostFlag;

    private float _steer;
    // The stick or the pointer steered this step (else keys or on-screen buttons: see SteeringFeel).
    private bool _analogueSteer;
    // Drift handling is on: sliding is the point, so the steering assist leaves it alone.
    private bool _drifting;
    private bool _startSaved;
    private bool _hadControl;
    private AudioSource? _ownAudio;

    /// <summary>The driving camera rig that follows this vehicle, set by the rig.</summary>
    internal MotorbikeCamera? rig;

    /// <summary>The steering in use after smoothing.</summary>
    public float steer => _steer;

    /// <summary>Boost is on this step (after the rig's boost bar had its say).</summary>
    public bool boosting { get; private set; }

    public CarController? car { get; private set; }

    public override void Awake()
    {
        car = GetComponent<CarController>();
        _ownAudio = GetComponent<AudioSource>();
    }

    public override void OnEnable()
    {
        // The built value is saved once: a vehicle hidden and shown again would otherwise save 10 as its own.
        if (!_startSaved)
        {
            bikeSetting.startAngForce = bikeSetting.angForce;
            _startSaved = true;
        }
        bikeSetting.angForce = 10f;
        if (!activeControl) SoundsParent?.SetActive(false);
    }

    /// <summary>Drift mode on or off: a vehicle with its own turning force uses the built value in drift mode and 10 otherwise.</summary>
    public void changeDrifts(bool isDrift)
    {
        _drifting = isDrift;
        if (!bikeSetting.isOwnAngForce) return;
        bikeSetting.angForce = isDrift ? bikeSetting.startAngForce : 10f;
    }

    /// <summary>Drops every touch input (the stop button).</summary>
    public void StopInputs()
    {
        accelFwd = accelBack = steerAmount = 0f;
        brakeFlag = boostFlag = false;
    }

    public void WriteInputs(CarController target, float deltaTime)
    {
        float throttle = 0f, brake = 0f;
        var boost = false;
        var handbrake = false;
        if (!activeControl)
        {
            _steer = 0f;
        }
        else
        {
            // Taking the controls drives a parked car and starts its engine (once: the engine may be switched off later).
            if (!_hadControl)
            {
                target.isDriven = true;
                target.engineRunning = true;
            }
            if (controlMode == BikeControlMode.simple) ReadKeys();
            // The throttle is the forward pedal when it is pressed, else the reverse pedal.
            if (accelFwd != 0f) throttle = Mathf.Clamp01(accelFwd);
            else brake = Mathf.Clamp01(MathF.Abs(accelBack));
            var wanted = steerAmount;
            var analogue = _analogueSteer;
            if (controlMode == BikeControlMode.simple) Assist(target, ref throttle, ref brake, ref wanted, ref analogue);
            _steer = SteeringFeel.Next(_steer, wanted, !analogue, target.speed, deltaTime, Input.controls.steeringSensitivity);
            handbrake = brakeFlag;
            boost = boostFlag;
        }
        _hadControl = activeControl;
        boosting = boost && throttle > 0f;
        target.throttleInput = throttle;
        target.brakeInput = brake;
        target.steerInput = _steer;
        target.handbrakeInput = handbrake;
        target.nosInput = boosting ? 1f : 0f;
        if (boosting && bikeSetting.boostTorqueMultiplier > 0f && target.engine is not null)
            target.engine.torqueMultiplier = bikeSetting.boostTorqueMultiplier;
        Balance(target);
        TurnHelp(target);
    }

    /// <summary>The player's assists (see <see cref="DrivingAssists"/>), each when it is switched on.</summary>
    private void Assist(CarController target, ref float throttle, ref float brake, ref float steer, ref bool analogue)
    {
        var controls = Input.controls;
        if (controls.autoBrake && DrivingAssists.MustBrake(target))
        {
            throttle = 0f;
            brake = 1f;
        }
        if (controls.steeringAssist && !_drifting && !brakeFlag && MathF.Abs(steer) < 0.05f && DrivingAssists.SlideSteer(target) is { } catchSlide)
        {
            steer = catchSlide;
            analogue = true;
        }
    }

    /// <summary>Keyboard and gamepad set the same inputs as the on-screen buttons; a panel that takes all input lets none through.</summary>
    private void ReadKeys()
    {
        _analogueSteer = false;
        if (UiInput.inputTaken)
        {
            accelFwd = accelBack = steerAmount = 0f;
            brakeFlag = boostFlag = false;
            return;
        }
        var vertical = Input.GetAxis("Vertical");
        accelFwd = MathF.Max(Mathf.Clamp01(vertical), Input.GetActionPad(ControlAction.Throttle));
        accelBack = MathF.Max(Mathf.Clamp01(-vertical), Input.GetActionPad(ControlAction.Brake));
        steerAmount = Input.GetAxis("Horizontal");
        var keysSteer = Input.GetActionKeys(ControlAction.SteerLeft) > 0f || Input.GetActionKeys(ControlAction.SteerRight) > 0f;
        if (mouseSteering && steerAmount == 0f) steerAmount = MouseSteer(Input.mousePosition.X, Screen.width);
        // Let go, the steering centres as keys do; the stick's own spring has brought it back already.
        _analogueSteer = !keysSteer && steerAmount != 0f;
        brakeFlag = Input.GetActionHeld(ControlAction.Handbrake);
        var wantsBoost = Input.GetActionHeld(ControlAction.Nos);
        boostFlag = wantsBoost && (rig is null || !rig.boostLocked);
    }

    /// <summary>The steering the pointer at <paramref name="x"/> of a window <paramref name="width"/> pixels wide gives, -1..1.</summary>
    public static float MouseSteer(float x, int width)
    {
        if (width <= 0) return 0f;
        var off = x / width - 0.5f;
        var beyond = MathF.Abs(off) - MouseDeadZone;
        if (beyond <= 0f) return 0f;
        return MathF.Sign(off) * Mathf.Clamp01(beyond / (MouseFullLock - MouseDeadZone));
    }

    /// <summary>A motorbike holds itself up and leans into the turn it steers.</summary>
    private void Balance(CarController target)
    {
        if (bikeSetting.maxLeanAngle <= 0f || target.body is not { } body || body.isKinematic) return;
        var forward = transform.forward;
        var flatRight = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        if (!float.IsFinite(flatRight.X)) return;
        var lean = MathF.Asin(Math.Clamp(Vector3.Dot(transform.up, flatRight), -1f, 1f));
        var speedFactor = Mathf.Clamp01(target.speed / 40f);
        var wanted = _steer * bikeSetting.maxLeanAngle * Mathf.Deg2Rad * speedFactor;
        // A positive turn about the nose tips the top to the left, so leaning right is a negative turn.
        var leanRate = -Vector3.Dot(body.angularVelocity, forward);
        var push = 40f * (wanted - lean) - 9f * leanRate;
        body.AddTorque(-forward * push, ForceMode.Acceleration);
        KeepPitch(target, body, forward, flatRight);
        KeepLine(target, body);
    }

    /// <summary>The rider holds the line the front wheel points along, so the rear never swings round.</summary>
    private static void KeepLine(CarController target, Rigidbody body)
    {
        if (!target.isGrounded || target.frontAxle?.leftWheel is not { } front) return;
        var wheelBase = 0f;
        if (target.rearAxle?.leftWheel is { } rear) wheelBase = front.transform.localPosition.Z - rear.transform.localPosition.Z;
        if (wheelBase < 0.3f) return;
        var forwardSpeed = Vector3.Dot(body.velocity, target.transform.forward);
        var wanted = forwardSpeed * MathF.Tan(front.steerAngle * Mathf.Deg2Rad) / wheelBase;
        var yawRate = body.angularVelocity.Y;
        body.AddTorque(Vector3.UnitY * (6f * (wanted - yawRate)), ForceMode.Acceleration);
    }

    /// <summary>Two wheels in line can rear up: keep the nose on the slope under the wheels, and steady in the air.</summary>
    private static void KeepPitch(CarController target, Rigidbody body, Vector3 forward, Vector3 right)
    {
        // About the level side axis: the leaning body's own side axis would also turn it.
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var pitchRate = -Vector3.Dot(body.angularVelocity, right);
        var normal = Vector3.Zero;
        var wheels = target.wheels;
        for (var i = 0; i < wheels.Count; i++)
            if (wheels[i].isGrounded) normal += wheels[i].hit.normal;
        float push;
        if (normal == Vector3.Zero)
        {
            push = -2f * pitchRate;
        }
        else
        {
            normal = Vector3.Normalize(normal);
            var along = forward - normal * Vector3.Dot(forward, normal);
            var slope = along.LengthSquared() > 1e-6f ? MathF.Asin(Math.Clamp(Vector3.Normalize(along).Y, -1f, 1f)) : pitch;
            push = 30f * (slope - pitch) - 8f * pitchRate;
        }
        body.AddTorque(-right * push, ForceMode.Acceleration);
    }

    /// <summary>The vehicle's own turning force, on the ground while it moves.</summary>
    private void TurnHelp(CarController target)
    {
        if (!activeControl || !bikeSetting.isOwnAngForce || !target.isGrounded || target.body is not { } body || body.isKinematic) return;
        var moving = Mathf.Clamp01(target.speed / 20f);
        body.AddTorque(transform.up * (_steer * bikeSetting.angForce * 0.1f * moving), ForceMode.Acceleration);
    }

    public override void Update()
    {
        var meshes = bikeSetting.meshesofplayers;
        if (activeControl)
        {
            if (controlMode == BikeControlMode.simple && !UiInput.inputTaken && Input.GetActionDown(ControlAction.Reset))
                car?.ResetUpright();
            if (_ownAudio is not null) _ownAudio.mute = false;
            foreach (var mesh in meshes)
                if (mesh is not null && !mesh.activeSelf) mesh.SetActive(true);
            return;
        }
        if (bikeSetting.isSetIdleAngle && bikeSetting.MainBody is not null)
            bikeSetting.MainBody.localRotation = Quaternion.Euler(bikeSetting.mainIdleAngle);
        foreach (var mesh in meshes)
            if (mesh is not null && mesh.activeSelf) mesh.SetActive(false);
        if (_ownAudio is not null) _ownAudio.mute = true;
    }

    public override void OnCollisionEnter(Collision collision) => bikeSounds.lowCrash?.Play();
}
