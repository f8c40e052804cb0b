namespace CityDrive.Platform.Traffic;

/// <summary>
/// A traffic car: a lane follower that keeps its lane, slows for turns and for whatever is ahead,
/// and is moved by its <see cref="TrafficSpawner"/> (one loop for all cars, no per-car update).
/// With a kinematic <see cref="Rigidbody"/> it is moved through the physics, so the player's car
/// hits it and is pushed by it; without one its transform is set directly.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    /// <summary>Preferred speed in metres per second; lanes and turns may lower it.</summary>
    public float cruiseSpeed = 11f;

    /// <summary>Metres per second squared.</summary>
    public float acceleration = 2.5f;

    /// <summary>Metres per second squared.</summary>
    public float braking = 7f;

    /// <summary>Bumper to bumper, metres.</summary>
    public float length = 4.4f;

    /// <summary>Distance kept to the car ahead when stopped, metres.</summary>
    public float standstillGap = 2.5f;

    /// <summary>Seconds of travel kept between this car and the one ahead.</summary>
    public float timeGap = 1.2f;

    /// <summary>Height of the object's origin above the lane.</summary>
    public float rideHeight;

    private LaneCursor _cursor;
    private Rigidbody? _body;

    /// <summary>The junction node this car may cross now; −1 for none.</summary>
    internal int heldJunction = -1;

    /// <summary>Metres per second along the lane.</summary>
    public float speed { get; private set; }

    public LaneCursor cursor => _cursor;

    /// <summary>True once the car reached the end of a lane that leads nowhere.</summary>
    public bool stranded => _cursor.atDeadEnd;

    /// <summary>The free distance ahead seen on the last step, metres.</summary>
    public float gapAhead { get; private set; } = float.MaxValue;

    /// <summary>How far ahead this car looks for obstacles at its current speed.</summary>
    public float lookAhead => standstillGap + length + speed * (timeGap + 1.5f) + 6f;

    public override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        if (_body is not null) _body.isKinematic = true;
    }

    /// <summary>Puts the car on a lane (a jump, not a drive), moving at <paramref name="startSpeed"/>.</summary>
    public void Place(RoadLane lane, float t, float startSpeed)
    {
        _cursor = new LaneCursor(lane, t);
        speed = MathF.Max(0f, startSpeed);
        gapAhead = float.MaxValue;
        transform.SetPositionAndRotation(Pose(out var rotation), rotation);
    }

    /// <summary>One step: choose a speed from the lane, the next turn and the free gap ahead, then move.</summary>
    public void Drive(float deltaTime, float gap)
    {
        if (_cursor.lane is null || deltaTime <= 0f) return;
        gapAhead = gap;
        var target = TargetSpeed(gap);
        var rate = target > speed ? acceleration : braking;
        speed = Mathf.MoveTowards(speed, target, rate * deltaTime);
        _cursor.Advance(speed * deltaTime);
        if (_cursor.atDeadEnd) speed = 0f;
        var position = Pose(out var rotation);
        if (_body is not null && _body.isActiveAndEnabled)
        {
            _body.MovePosition(position);
            _body.MoveRotation(rotation);
        }
        else
        {
            transform.SetPositionAndRotation(position, rotation);
        }
    }

    private float TargetSpeed(float gap)
    {
        var target = MathF.Min(cruiseSpeed, _cursor.lane.speedLimit);
        if (_cursor.upcoming is { } next)
        {
            // Slow enough to take the next lane's limit by its start: v² = v_next² + 2·a·d.
            var comfortable = braking * 0.5f;
            target = MathF.Min(target, MathF.Sqrt(next.speedLimit * next.speedLimit + 2f * comfortable * _cursor.remaining));
        }
        else
        {
            target = MathF.Min(target, MathF.Sqrt(2f * braking * 0.5f * MathF.Max(0f, _cursor.remaining - 1f)));
        }
        var free = gap - standstillGap;
        if (free <= 0f) return 0f;
        return MathF.Min(target, free / timeGap);
    }

    private Vector3 Pose(out Quaternion rotation)
    {
        rotation = Quaternion.LookRotation(_cursor.heading, Vector3.UnitY);
        return _cursor.position + new Vector3(0f, rideHeight, 0f);
    }
}
