namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The one vehicle physics core for every car and the motorbike: ray-cast wheels with springs,
/// dampers and anti-roll bars; tyres whose side grip follows the slip angle and whose total grip is
/// limited by the load (a friction circle); an engine, clutch, automatic gearbox and differential
/// that drive the powered axles; brakes and a hand brake. Stepped once per physics step, before
/// the physics world moves the body.
/// </summary>
public sealed class VehicleDynamics
{
    private const float RadiansToRpm = 60f / (2f * MathF.PI);

    private readonly Rigidbody _body;
    private readonly VehicleEngine _engine;
    private readonly VehicleClutch _clutch;
    private readonly VehicleGearbox _gearbox;
    private readonly VehicleDifferential _differential;
    private readonly VehicleAxle[] _axles;
    private readonly VehicleWheel[] _wheels;
    private readonly VehicleAxle[] _axleOfWheel;

    public VehicleDynamics(Rigidbody body, VehicleEngine engine, VehicleClutch clutch, VehicleGearbox gearbox,
        VehicleDifferential differential, params VehicleAxle[] axles)
    {
        _body = body;
        _engine = engine;
        _clutch = clutch;
        _gearbox = gearbox;
        _differential = differential;
        _axles = axles;
        var wheels = new List<VehicleWheel>();
        var owners = new List<VehicleAxle>();
        foreach (var axle in axles)
        {
            foreach (var wheel in new[] { axle.leftWheel, axle.rightWheel })
            {
                if (wheel is null) continue;
                wheels.Add(wheel);
                owners.Add(axle);
            }
        }
        _wheels = wheels.ToArray();
        _axleOfWheel = owners.ToArray();
        engine.rpm = engine.isRunning ? engine.minimumRpm : 0f;
    }

    /// <summary>Air resistance, newtons per (m/s)².</summary>
    public float airDrag { get; set; } = 0.4f;

    /// <summary>
    /// Tyre forces act at the height of the centre of mass, so they neither roll nor pitch the body
    /// (a motorbike, whose rider balances it, wants this; a car leans on its springs instead).
    /// </summary>
    public bool tyreForcesAtMassHeight { get; set; }

    /// <summary>The share of the steering lock left at 45 m/s (it narrows steadily from a standstill).</summary>
    public float highSpeedSteering { get; set; } = 0.45f;

    /// <summary>
    /// Never steer more than the tyres can carry round the turn (a short motorbike would otherwise
    /// flick round at speed), and let the springs work as if the vehicle did not lean; cars leave it
    /// off so they can be thrown into a slide and roll on their springs.
    /// </summary>
    public bool gripLimitedSteering { get; set; }

    /// <summary>The share of a driven tyre's grip the engine may use (1: no traction control); the rest keeps the tail in line.</summary>
    public float tractionLimit { get; set; } = 1f;

    public IReadOnlyList<VehicleWheel> wheels => _wheels;

    /// <summary>Speed along the car's nose, m/s (negative backwards).</summary>
    public float forwardSpeed { get; private set; }

    public bool isGrounded
    {
        get
        {
            foreach (var axle in _axles)
                if (axle.isGrounded) return true;
            return false;
        }
    }

    /// <summary>The speed at the limiter in top gear, m/s.</summary>
    public float topSpeed
    {
        get
        {
            var radius = _wheels.Length > 0 ? _wheels[0].radius : 0.34f;
            var ratio = MathF.Max(_gearbox.topRatio * _differential.finalDriveRatio, 0.01f);
            return _engine.maximumRpm / RadiansToRpm / ratio * radius;
        }
    }

    public void Step(VehicleInput input, float dt)
    {
        var rotation = _body.rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (gripLimitedSteering) up = Unleaned(up, forward);
        var velocity = _body.velocity;
        forwardSpeed = Vector3.Dot(velocity, forward);

        var throttle = Mathf.Clamp01(input.throttle);
        var brake = Mathf.Clamp01(input.brake);
        ChooseDirection(throttle, brake);
        // In reverse the brake pedal drives and the throttle brakes.
        var drive = _gearbox.isReversing ? brake : throttle;
        var stopping = _gearbox.isReversing ? throttle : brake;

        var preset = VehicleHandling.current;
        var speed = velocity.Length();
        var steerLimit = Mathf.Lerp(1f, highSpeedSteering, Mathf.Clamp01(speed / 45f));
        var gripAngle = gripLimitedSteering && speed > 1f
            ? MathF.Atan(WheelBase() * 9f / (speed * speed)) * Mathf.Rad2Deg
            : float.MaxValue;
        var grounded = 0;
        var weightShare = _body.mass * MathF.Abs(Physics.gravity.Y) / MathF.Max(_wheels.Length, 1);

        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i];
            var axle = _axleOfWheel[i];
            wheel.steerAngle = MathF.Min(axle.maximumSteerAngle * steerLimit, gripAngle) * Math.Clamp(input.steer, -1f, 1f);
            var travel = MathF.Max(wheel.suspensionDistance, 0.01f);
            // Default spring: the car's weight compresses it to 40 %; damping a little under critical.
            var springRate = wheel.spring > 0f ? wheel.spring : weightShare / (0.4f * travel);
            var wheelMass = _body.mass / MathF.Max(_wheels.Length, 1);
            var damperRate = wheel.damper > 0f ? wheel.damper : 0.9f * MathF.Sqrt(springRate * wheelMass);
            var force = wheel.Sense(up, springRate, damperRate, dt);
            if (!wheel.isGrounded) continue;
            grounded++;
            var mount = wheel.transform.position;
            if (gripLimitedSteering)
            {
                // Push in line with the centre of mass sideways, so the springs do not tip a leaning bike over.
                var side = Vector3.Normalize(Vector3.Cross(up, forward));
                mount -= side * Vector3.Dot(mount - _body.worldCenterOfMass, side);
            }
            _body.AddForceAtPosition(up * force, mount);
        }
        ApplyAntiRoll(up);

        var wheelTorque = Drivetrain(drive, dt);
        var poweredWheels = 0;
        foreach (var axle in _axles)
            if (axle.isPowered) poweredWheels += axle.wheelCount;

        var massShare = _body.mass / MathF.Max(grounded, 1);
        for (var i = 0; i < _wheels.Length; i++)
        {
            var wheel = _wheels[i];
            var axle = _axleOfWheel[i];
            var torque = axle.isPowered && poweredWheels > 0 ? wheelTorque / poweredWheels : 0f;
            var locked = input.handbrake && axle.hasHandbrake;
            var gripScale = axle.maximumSteerAngle > 0f ? preset.frontGrip : preset.rearGrip;
            if (locked) gripScale *= preset.handbrakeGrip;
            TyreForces(wheel, axle, torque, stopping, locked, gripScale, drive, massShare, dt);
            wheel.UpdateModel(dt);
        }

        if (speed > 0.01f) _body.AddForce(-velocity * speed * airDrag);
        if (grounded > 0) HoldSlide(up, forward, velocity, speed, preset, input.steer);
    }

    /// <summary>
    /// Past the preset's slide angle the car is turned back towards its path, so it drifts rather than
    /// spins; with the wheel not turned into the slide the preset's smaller let-go angle applies.
    /// </summary>
    private void HoldSlide(Vector3 up, Vector3 forward, Vector3 velocity, float speed, HandlingPreset preset, float steer)
    {
        if (speed < 5f) return;
        var right = Vector3.Cross(up, forward);
        var slide = MathF.Atan2(Vector3.Dot(velocity, right), Vector3.Dot(velocity, forward));
        // Steering right while the car travels to the left of its nose (and the other way) holds the slide.
        var holding = steer * slide < -0.05f;
        var allowed = holding ? preset.maximumSlideAngle : MathF.Min(preset.letGoSlideAngle, preset.maximumSlideAngle);
        var excess = MathF.Abs(slide) - allowed * Mathf.Deg2Rad;
        if (excess <= 0f || MathF.Abs(slide) > MathF.PI * 0.75f) return;
        var yawRate = Vector3.Dot(_body.angularVelocity, up);
        var help = 10f * excess * MathF.Sign(slide);
        // Spinning further into the slide is damped as well.
        if (MathF.Sign(yawRate) == -MathF.Sign(slide)) help -= 3f * yawRate;
        _body.AddTorque(up * help, ForceMode.Acceleration);
    }

    /// <summary>The car's up axis with its lean taken out: a leaning motorbike's springs still push straight up from the road.</summary>
    private static Vector3 Unleaned(Vector3 up, Vector3 forward)
    {
        var flatRight = Vector3.Cross(Vector3.UnitY, forward);
        if (flatRight.LengthSquared() < 1e-6f) return up;
        var upright = Vector3.Cross(forward, Vector3.Normalize(flatRight));
        return Vector3.Normalize(upright);
    }

    private float WheelBase()
    {
        var front = float.MinValue;
        var rear = float.MaxValue;
        foreach (var wheel in _wheels)
        {
            var z = wheel.transform.localPosition.Z;
            front = MathF.Max(front, z);
            rear = MathF.Min(rear, z);
        }
        return MathF.Max(front - rear, 0.5f);
    }

    /// <summary>The automatic gearbox picks reverse when the car stands and the brake is held, and drive again on the throttle.</summary>
    private void ChooseDirection(float throttle, float brake)
    {
        if (_gearbox.isShifting) return;
        if (_gearbox.gear >= 0 && brake > 0.1f && throttle < 0.1f && forwardSpeed < 0.5f) _gearbox.Select(-1);
        else if (_gearbox.gear < 0 && throttle > 0.1f && forwardSpeed > -0.5f) _gearbox.Select(1);
        else if (_gearbox.gear == 0) _gearbox.Select(1);
    }

    private void ApplyAntiRoll(Vector3 up)
    {
        foreach (var axle in _axles)
        {
            if (axle.leftWheel is not { } left || axle.rightWheel is not { } right || axle.antiRollForce <= 0f) continue;
            var roll = (left.compression - right.compression) * axle.antiRollForce;
            if (left.isGrounded) _body.AddForceAtPosition(up * roll, left.transform.position);
            if (right.isGrounded) _body.AddForceAtPosition(-up * roll, right.transform.position);
        }
    }

    /// <summary>Turns the engine for one step and returns the torque at the wheels (all driven wheels together).</summary>
    private float Drivetrain(float drive, float dt)
    {
        var wheelOmega = 0f;
        var count = 0;
        var grounded = false;
        foreach (var axle in _axles)
        {
            if (!axle.isPowered) continue;
            grounded |= axle.isGrounded;
            if (axle.leftWheel is { } l) { wheelOmega += l.angularVelocity; count++; }
            if (axle.rightWheel is { } r) { wheelOmega += r.angularVelocity; count++; }
        }
        if (count > 0) wheelOmega /= count;
        var final = _differential.finalDriveRatio;
        // The automatic box shifts on the speed of its output shaft, so a free-revving engine cannot make it hunt.
        _gearbox.Step(MathF.Abs(wheelOmega * _gearbox.selectedRatio * final) * RadiansToRpm, drive, grounded, dt);
        // Reverse runs out of pull as it nears its limit.
        if (_gearbox.isReversing) drive *= Mathf.Clamp01((_gearbox.maximumReverseSpeed / 3.6f + forwardSpeed) / 2f);
        var ratio = _gearbox.ratio * final;
        var wheelRpm = MathF.Abs(wheelOmega * ratio) * RadiansToRpm;
        var idle = _engine.minimumRpm;
        var engage = ratio != 0f && _engine.isRunning && (drive > 0.05f || wheelRpm > idle);
        _clutch.Step(engage, dt);
        var engagement = _clutch.engagement;

        _engine.RevFree(drive, dt);
        if (_engine.isRunning && engagement > 0f)
        {
            // A slipping clutch holds the engine near its launch speed until the wheels catch up.
            var launch = idle + Mathf.Clamp01(drive) * (_engine.peakTorqueRpm - idle) * 0.6f;
            var held = MathF.Max(wheelRpm, drive > 0.05f ? launch : idle);
            _engine.rpm = Math.Clamp(Mathf.Lerp(_engine.rpm, held, engagement), idle, _engine.maximumRpm);
        }
        var torque = _engine.TakeTorque(drive);
        if (_engine.rpm >= _engine.maximumRpm - 1f && torque > 0f) torque = 0f;
        return torque * engagement * ratio * 0.9f;
    }

    private void TyreForces(VehicleWheel wheel, VehicleAxle axle, float driveTorque, float stopping, bool locked,
        float gripScale, float drive, float massShare, float dt)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, _body.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.steerAngle * Mathf.Deg2Rad));
        var radius = MathF.Max(wheel.radius, 0.05f);
        if (!wheel.isGrounded)
        {
            // A wheel in the air spins down slowly, or up under power.
            wheel.angularVelocity += driveTorque / (20f * radius * radius) * dt;
            wheel.angularVelocity *= locked ? 0f : 0.99f;
            wheel.forwardSlip = wheel.sidewaysSlip = 0f;
            wheel.isSkidding = false;
            ReportSkid(wheel, false);
            return;
        }
        var normal = wheel.contactNormal;
        forward = Vector3.Normalize(forward - normal * Vector3.Dot(forward, normal));
        var right = Vector3.Cross(normal, forward);
        var point = wheel.contactPoint;
        var v = _body.GetPointVelocity(point);
        var vLong = Vector3.Dot(v, forward);
        var vLat = Vector3.Dot(v, right);
        var ground = MathF.Sqrt(vLong * vLong + vLat * vLat);
        var limit = wheel.load * MathF.Max(wheel.grip * wheel.groundGrip * gripScale, 0f);

        // Side force follows the slip angle up to the tyre's peak, and never more than stops the slide this step.
        var slipAngle = MathF.Atan2(vLat, MathF.Max(MathF.Abs(vLong), 0.5f));
        var peak = MathF.Max(wheel.peakSlipAngle, 1f) * Mathf.Deg2Rad;
        var lateral = -limit * Math.Clamp(slipAngle / peak, -1f, 1f);
        var cancelLateral = -vLat * massShare / dt;
        if (MathF.Abs(lateral) > MathF.Abs(cancelLateral)) lateral = cancelLateral;

        var wanted = driveTorque / radius;
        if (tractionLimit < 1f) wanted = Math.Clamp(wanted, -limit * tractionLimit, limit * tractionLimit);
        var cancelLong = -vLong * massShare / dt;
        var brakeForce = (stopping * axle.brakeTorque + (locked ? axle.handbrakeTorque : 0f)) / radius;
        if (drive < 0.05f && MathF.Abs(vLong) < 0.3f) brakeForce = MathF.Max(brakeForce, limit * 0.5f);
        var braking = MathF.Min(brakeForce, MathF.Abs(cancelLong)) * MathF.Sign(cancelLong);
        var longitudinal = wanted + braking - vLong * wheel.load * 0.012f / MathF.Max(MathF.Abs(vLong), 1f);

        // The friction circle: together the two may not exceed the grip.
        var total = MathF.Sqrt(longitudinal * longitudinal + lateral * lateral);
        var scale = total > limit && total > 0f ? limit / total : 1f;
        var appliedLong = longitudinal * scale;
        lateral *= scale;
        var at = tyreForcesAtMassHeight ? point + normal * Vector3.Dot(_body.worldCenterOfMass - point, normal) : point;
        _body.AddForceAtPosition(forward * appliedLong + right * lateral, at);

        var speedRef = MathF.Max(ground, 3f);
        var spin = MathF.Abs(wanted) > 1f ? MathF.Max(0f, (MathF.Abs(longitudinal) - MathF.Abs(appliedLong)) / MathF.Abs(longitudinal)) * MathF.Sign(wanted) : 0f;
        var lockSlip = (locked || brakeForce > limit) && MathF.Abs(vLong) > 0.5f ? -vLong / speedRef : 0f;
        wheel.forwardSlip = locked ? lockSlip : spin != 0f ? spin : lockSlip;
        wheel.sidewaysSlip = vLat / speedRef;
        wheel.angularVelocity = locked ? 0f : (vLong + wheel.forwardSlip * speedRef) / radius;
        var sliding = wheel.slidingAmount > wheel.groundSkidThreshold;
        wheel.isSkidding = sliding && _body.velocity.LengthSquared() > 0.01f;
        ReportSkid(wheel, sliding);
    }

    /// <summary>The per-wheel skid hooks: sliding, then a skid when a mark is laid, else a drift-off step.</summary>
    private void ReportSkid(VehicleWheel wheel, bool sliding)
    {
        // Only wheels that lay marks take part in scoring.
        var scorer = wheel.layMarks ? wheel.Scorer() : null;
        if (sliding) scorer?.Sliding();
        if (wheel.isSkidding)
        {
            if (wheel.layMarks) SkidMarks.Find()?.Add(wheel);
            scorer?.Skid(wheel.slidingAmount - wheel.groundSkidThreshold, wheel.dragOn);
        }
        else
        {
            scorer?.SkidEnded();
            if (wheel.layMarks) SkidMarks.Find()?.Break(wheel);
        }
    }
}
