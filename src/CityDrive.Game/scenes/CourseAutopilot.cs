using CityDrive.Game.World.Courses;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// Development aid: drives <see cref="vehicle"/> along a course's line, steering at a point a little
/// ahead on the line and holding each stretch's speed, through the on-screen driving inputs. It
/// keeps the wheel straight in the air and stops at the last point. Tests drive every course with it.
/// </summary>
public sealed class CourseAutopilot : Behaviour
{
    private const float Lookahead = 14f;
    private const float FullLockAngle = 28f;
    private const float BrakeAbove = 8f;

    public MotorbikeController? vehicle;
    public IReadOnlyList<RouteStop> route = [];

    private int _leg;

    /// <summary>The last point of the line has been reached.</summary>
    public bool arrived { get; private set; }

    /// <summary>Drives <paramref name="line"/> from its start.</summary>
    public void Drive(IReadOnlyList<RouteStop> line)
    {
        route = line;
        _leg = 0;
        arrived = false;
    }

    public override void FixedUpdate()
    {
        if (vehicle is null || !vehicle || route.Count < 2) return;
        vehicle.controlMode = BikeControlMode.touch;
        var car = vehicle.car;
        var position = vehicle.transform.position;
        Advance(position);
        if (arrived)
        {
            vehicle.accelFwd = 0f;
            vehicle.accelBack = car is not null && car.speed > 2f ? 1f : 0f;
            vehicle.steerAmount = 0f;
            return;
        }
        var target = route[_leg + 1];
        var aim = AimPoint(position);
        var to = aim - position;
        var forward = vehicle.transform.forward;
        var angle = Vector3.SignedAngle(new Vector3(forward.X, 0f, forward.Z), new Vector3(to.X, 0f, to.Z), Vector3.UnitY);
        var grounded = car?.isGrounded ?? true;
        vehicle.steerAmount = grounded ? Math.Clamp(angle / FullLockAngle, -1f, 1f) : 0f;
        var speed = car?.speed ?? 0f;
        vehicle.accelFwd = speed < target.kmh ? 1f : 0f;
        vehicle.accelBack = speed > target.kmh + BrakeAbove ? 1f : 0f;
    }

    /// <summary>Moves on to the next stretch once the vehicle is past the end of this one.</summary>
    private void Advance(Vector3 position)
    {
        while (!arrived)
        {
            var (from, to) = (route[_leg].position, route[_leg + 1].position);
            var along = Flat(to - from);
            if (Vector3.Dot(Flat(position - to), along) < 0f) return;
            if (++_leg >= route.Count - 1) arrived = true;
        }
    }

    /// <summary>The point <see cref="Lookahead"/> metres past the vehicle's place on the line.</summary>
    private Vector3 AimPoint(Vector3 position)
    {
        var leg = _leg;
        var (from, to) = (route[leg].position, route[leg + 1].position);
        var along = Flat(to - from);
        var length = along.Length();
        var t = length > 0f ? Math.Clamp(Vector3.Dot(Flat(position - from), along) / (length * length), 0f, 1f) : 1f;
        var left = Lookahead;
        var at = from + (to - from) * t;
        while (true)
        {
            var rest = Vector3.Distance(Flat(at), Flat(to));
            if (rest >= left || leg + 2 >= route.Count) return rest >= left ? at + Vector3.Normalize(Flat(to - at)) * left : to;
            left -= rest;
            at = to;
            leg++;
            to = route[leg + 1].position;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
