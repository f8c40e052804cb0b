namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The car package's controller, on the vehicle's root beside its Rigidbody: the inputs, the driven
/// and engine-running flags, and what the dynamics report (grounded, speed in km/h, revolutions,
/// gear). Each physics step it lets its <see cref="IDriverInput"/> components set the inputs, then
/// runs the vehicle dynamics. A car that is not driven gets no input and holds its hand brake.
/// </summary>
public sealed class CarController : Behaviour
{
    public VehicleEngine? engine;
    public VehicleClutch? clutch;
    public VehicleGearbox? gearbox;
    public VehicleDifferential? differential;
    public VehicleAxle? frontAxle;
    public VehicleAxle? rearAxle;
    /// <summary>Air resistance, newtons per (m/s)².</summary>
    public float airDrag = 0.4f;
    /// <summary>Tyre forces act at the centre of mass height (motorbikes: the rider keeps them upright).</summary>
    public bool tyreForcesAtMassHeight;
    /// <summary>The share of the steering lock left at 45 m/s.</summary>
    public float highSpeedSteering = 0.45f;
    /// <summary>Never steer more than the tyres carry round the turn (motorbikes).</summary>
    public bool gripLimitedSteering;
    /// <summary>The share of a driven tyre's grip the engine may use (1: no traction control).</summary>
    public float tractionLimit = 1f;

    /// <summary>Someone (the player or an AI) drives this car; when clear its inputs are ignored.</summary>
    public bool isDriven = true;

    /// <summary>Throttle 0..1.</summary>
    public float throttleInput;
    /// <summary>Brake 0..1; held at a standstill it reverses.</summary>
    public float brakeInput;
    /// <summary>Steering -1 (left) .. 1 (right).</summary>
    public float steerInput;
    public bool handbrakeInput;
    /// <summary>NOS 0..1 (read by the NOS component, which multiplies the engine's torque).</summary>
    public float nosInput;

    private VehicleDynamics? _dynamics;
    private IDriverInput[] _drivers = [];

    public Rigidbody? body { get; private set; }

    public VehicleDynamics? dynamics => _dynamics;

    public bool engineRunning
    {
        get => engine?.isRunning ?? false;
        set
        {
            if (engine is not null) engine.isRunning = value;
        }
    }

    /// <summary>True when at least one axle touches the ground.</summary>
    public bool isGrounded { get; private set; }

    /// <summary>Speed in km/h.</summary>
    public float speed { get; private set; }

    /// <summary>The speed at the limiter in top gear, km/h.</summary>
    public float topSpeed => (_dynamics?.topSpeed ?? 0f) * 3.6f;

    /// <summary>Engine revolutions (0 while the engine is off).</summary>
    public float rpm => engineRunning ? engine!.rpm : 0f;

    public float maxRpm => engine?.maximumRpm ?? 0f;

    public int gear => gearbox?.gear ?? 0;

    public bool isShifting => gearbox?.isShifting ?? false;

    public bool isReversing => gearbox?.isReversing ?? false;

    /// <summary>The pedal that drives is down (the brake, while reversing).</summary>
    public bool gasPressed => isDriven && (isReversing ? brakeInput : throttleInput) > 0.05f;

    public IReadOnlyList<VehicleWheel> wheels => _dynamics?.wheels ?? [];

    public override void Awake()
    {
        body = GetComponent<Rigidbody>();
        engine ??= GetComponent<VehicleEngine>();
        clutch ??= GetComponent<VehicleClutch>();
        gearbox ??= GetComponent<VehicleGearbox>();
        differential ??= GetComponent<VehicleDifferential>();
        if (frontAxle is null || rearAxle is null)
        {
            var found = GetComponentsInChildren<VehicleAxle>(true);
            frontAxle ??= found.Length > 0 ? found[0] : null;
            rearAxle ??= found.Length > 1 ? found[1] : null;
        }
        if (body is null || engine is null || clutch is null || gearbox is null || differential is null || frontAxle is null)
        {
            Debug.LogError($"CarController on '{name}' needs a Rigidbody, engine, clutch, gearbox, differential and axles; it will not drive.");
            return;
        }
        var axles = rearAxle is null || rearAxle == frontAxle ? new[] { frontAxle } : new[] { frontAxle, rearAxle };
        _dynamics = new VehicleDynamics(body, engine, clutch, gearbox, differential, axles) { airDrag = airDrag };
    }

    public override void Start() => _drivers = GetComponents<IDriverInput>();

    public override void FixedUpdate()
    {
        if (_dynamics is null || body is null) return;
        var dt = Time.fixedDeltaTime;
        for (var i = 0; i < _drivers.Length; i++) _drivers[i].WriteInputs(this, dt);
        if (!body.isKinematic)
        {
            _dynamics.airDrag = airDrag;
            _dynamics.tyreForcesAtMassHeight = tyreForcesAtMassHeight;
            _dynamics.highSpeedSteering = highSpeedSteering;
            _dynamics.gripLimitedSteering = gripLimitedSteering;
            _dynamics.tractionLimit = tractionLimit;
            var input = isDriven
                ? new VehicleInput(throttleInput, brakeInput, steerInput, handbrakeInput)
                : new VehicleInput(0f, 0f, 0f, true);
            _dynamics.Step(input, dt);
        }
        isGrounded = _dynamics.isGrounded;
        speed = body.velocity.Length() * 3.6f;
    }

    /// <summary>
    /// Puts a car that lies on its side or roof back on its wheels, facing the way it faced, on the
    /// nearest free ground: where it is, or a few metres aside when something (a post it hangs on,
    /// a wall, another car) is in the way.
    /// </summary>
    public void ResetUpright()
    {
        if (body is null) return;
        var yaw = transform.eulerAngles.Y;
        transform.SetPositionAndRotation(FreeGroundNear(transform.position) + Vector3.UnitY * ResetLift, Quaternion.Euler(0f, yaw, 0f));
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }

    private const float ResetLift = 1f;
    private static readonly float[] ResetRings = [0f, 4f, 8f, 12f];
    private const int ResetDirections = 8;

    private Vector3 FreeGroundNear(Vector3 position)
    {
        var room = Room();
        foreach (var ring in ResetRings)
        {
            for (var i = 0; i < (ring == 0f ? 1 : ResetDirections); i++)
            {
                var aside = Quaternion.Euler(0f, i * 360f / ResetDirections, 0f) * new Vector3(0f, 0f, ring);
                if (GroundAt(position + aside, position.Y) is { } ground && IsFree(ground, room)) return ground;
            }
        }
        Debug.LogWarning($"No free ground near {name}; it is put back on its wheels where it is.");
        return position + Vector3.UnitY * 0.5f;
    }

    /// <summary>The radius of the sphere the car needs around its middle, metres.</summary>
    private float Room()
    {
        var extent = 1f;
        foreach (var collider in GetComponentsInChildren<Collider>())
        {
            if (collider.isTrigger) continue;
            var size = collider.bounds.size;
            extent = MathF.Max(extent, MathF.Max(size.X, size.Z) * 0.5f);
        }
        return MathF.Min(extent, 3f);
    }

    /// <summary>The highest solid ground under the point that is not this car, within a few metres of its height.</summary>
    private Vector3? GroundAt(Vector3 point, float height)
    {
        var from = new Vector3(point.X, height + 4f, point.Z);
        Vector3? best = null;
        foreach (var hit in Physics.RaycastAll(from, -Vector3.UnitY, 12f, Physics.AllLayers, QueryTriggerInteraction.Ignore))
        {
            if (hit.rigidbody == body) continue;
            if (best is null || hit.point.Y > best.Value.Y) best = hit.point;
        }
        return best;
    }

    /// <summary>Nothing stands in the car's room above the ground, and the ground is wide enough to stand on (not a post top).</summary>
    private bool IsFree(Vector3 ground, float room)
    {
        for (var corner = 0; corner < 4; corner++)
        {
            var offset = new Vector3(corner % 2 == 0 ? -room : room, 0f, corner < 2 ? -room : room) * 0.7f;
            if (GroundAt(ground + offset, ground.Y) is not { } under || MathF.Abs(under.Y - ground.Y) > 0.6f) return false;
        }
        foreach (var collider in Physics.OverlapSphere(ground + Vector3.UnitY * (room + 0.3f), room, Physics.AllLayers, QueryTriggerInteraction.Ignore))
            if (collider.attachedRigidbody != body) return false;
        return true;
    }

    /// <summary>True when the car lies on its side or roof.</summary>
    public bool isUpsideDown => Vector3.Dot(transform.up, Vector3.UnitY) < 0.3f;
}
