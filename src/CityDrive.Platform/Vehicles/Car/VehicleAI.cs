namespace CityDrive.Platform.Vehicles;

/// <summary>
/// An AI driver for a car: it steers for its chase target, eases off when close, brakes and reverses
/// out when it is stuck, and keeps to road (colliders on <see cref="roadLayers"/>) where it can.
/// Every <see cref="targetCheckInterval"/> seconds it checks its targets: with no chase target it asks
/// <see cref="targetWhenEmpty"/> for one.
/// </summary>
public sealed class VehicleAI : Behaviour, IDriverInput
{
    public Transform? chaseTarget;
    /// <summary>Asked for a target whenever the chase target is empty (the police take the player's vehicle).</summary>
    public Func<Transform?>? targetWhenEmpty;
    public float targetCheckInterval = 0.5f;
    /// <summary>Layers that count as road; 0 drives anywhere.</summary>
    public int roadLayers;
    /// <summary>Cruising speed limit, km/h.</summary>
    public float maximumSpeed = 130f;
    /// <summary>Distance at which it stops closing in.</summary>
    public float stopDistance = 4f;
    public float stuckTime = 1.5f;
    public float reverseTime = 1.6f;

    private float _checkIn;
    private float _stuckFor;
    private float _reverseLeft;
    private float _escapeLeft;
    private float _escapeSteer = 1f;

    /// <summary>True while it backs out of being stuck.</summary>
    public bool isReversingOut => _reverseLeft > 0f;

    public override void Start()
    {
        var car = GetComponent<CarController>();
        if (car is null) return;
        car.isDriven = true;
        car.engineRunning = true;
    }

    public void WriteInputs(CarController car, float deltaTime)
    {
        _checkIn -= deltaTime;
        if (_checkIn <= 0f)
        {
            _checkIn = targetCheckInterval;
            if (chaseTarget is null || !chaseTarget) chaseTarget = targetWhenEmpty?.Invoke();
        }
        car.handbrakeInput = false;
        car.nosInput = 0f;
        if (chaseTarget is null || !chaseTarget)
        {
            Hold(car);
            return;
        }
        var local = transform.InverseTransformPoint(chaseTarget.position);
        var distance = new Vector2(local.X, local.Z).Length();
        var angle = MathF.Atan2(local.X, local.Z) * Mathf.Rad2Deg;
        if (_reverseLeft > 0f)
        {
            // Back out with the wheels turned away, then pull off turning the other way, round the obstacle.
            _reverseLeft -= deltaTime;
            car.throttleInput = 0f;
            car.brakeInput = 1f;
            car.steerInput = -_escapeSteer;
            if (_reverseLeft <= 0f) _escapeLeft = reverseTime;
            return;
        }
        var steer = Math.Clamp(angle / 35f, -1f, 1f);
        if (_escapeLeft > 0f)
        {
            _escapeLeft -= deltaTime;
            steer = _escapeSteer;
        }
        if (roadLayers != 0) steer = KeepToRoad(steer);
        car.steerInput = steer;

        var wanted = maximumSpeed;
        if (distance < 30f) wanted = Mathf.Lerp(15f, maximumSpeed, (distance - stopDistance) / (30f - stopDistance));
        if (MathF.Abs(angle) > 100f && distance < 20f) wanted = MathF.Min(wanted, 25f);
        if (distance <= stopDistance) wanted = 0f;
        var speed = car.speed;
        if (speed < wanted)
        {
            car.throttleInput = MathF.Abs(steer) > 0.8f && speed > 40f ? 0.6f : 1f;
            car.brakeInput = 0f;
        }
        else
        {
            car.throttleInput = 0f;
            car.brakeInput = speed > wanted + 8f && !car.isReversing ? 0.6f : 0f;
        }

        var pushing = car.throttleInput > 0.5f && speed < 3f && !car.isReversing;
        _stuckFor = pushing ? _stuckFor + deltaTime : 0f;
        if (_stuckFor > stuckTime)
        {
            _stuckFor = 0f;
            _reverseLeft = reverseTime;
            // Go round on the target's side; dead ahead, try the other side from last time.
            _escapeSteer = MathF.Abs(angle) > 10f ? MathF.Sign(angle) : -_escapeSteer;
        }
    }

    private static void Hold(CarController car)
    {
        car.throttleInput = 0f;
        car.steerInput = 0f;
        car.brakeInput = car.speed > 1f && !car.isReversing ? 1f : 0f;
    }

    /// <summary>Turns away from the side that leaves the road when the way ahead does.</summary>
    private float KeepToRoad(float steer)
    {
        var ahead = transform.position + transform.forward * 7f;
        if (OnRoad(ahead)) return steer;
        var left = OnRoad(transform.position + Quaternion.AngleAxis(-30f, transform.up) * transform.forward * 7f);
        var right = OnRoad(transform.position + Quaternion.AngleAxis(30f, transform.up) * transform.forward * 7f);
        if (left && !right) return Math.Clamp(steer - 0.6f, -1f, 1f);
        if (right && !left) return Math.Clamp(steer + 0.6f, -1f, 1f);
        return steer;
    }

    private bool OnRoad(Vector3 point) =>
        Physics.Raycast(point + Vector3.UnitY * 5f, Vector3.down, 12f, roadLayers, QueryTriggerInteraction.Ignore);
}
