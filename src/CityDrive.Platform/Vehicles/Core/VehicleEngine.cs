namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The engine: a torque curve that peaks at <see cref="peakTorqueRpm"/>, revolutions between idle and
/// the limiter, inertia and friction. The vehicle's dynamics turn it each physics step.
/// </summary>
public sealed class VehicleEngine : Behaviour
{
    private const float RadiansToRpm = 60f / (2f * MathF.PI);

    /// <summary>Idle revolutions per minute.</summary>
    public float minimumRpm = 900f;
    /// <summary>The limiter: no torque beyond it.</summary>
    public float maximumRpm = 7000f;
    public float peakTorqueRpm = 4500f;
    /// <summary>Rotational inertia of the crank, kg·m²: how fast it revs free.</summary>
    public float inertia = 0.25f;
    /// <summary>Friction torque at the limiter, N·m: engine braking, and what a free-revving engine fights.</summary>
    public float friction = 40f;
    /// <summary>Peak torque in newton-metres.</summary>
    public float peakTorque = 320f;
    /// <summary>Multiplies the next torque computation, then goes back to 1 (NOS sets it while it burns).</summary>
    public float torqueMultiplier = 1f;

    public bool isRunning = true;

    /// <summary>Current revolutions per minute (0 while the engine is off).</summary>
    public float rpm { get; internal set; }

    /// <summary>The torque the curve gives at full throttle.</summary>
    public float TorqueAt(float revolutions)
    {
        if (!(peakTorque > 0f) || revolutions >= maximumRpm) return 0f;
        var below = MathF.Max(peakTorqueRpm, 1f);
        var above = MathF.Max(maximumRpm - peakTorqueRpm, 1f);
        var x = revolutions < peakTorqueRpm ? (peakTorqueRpm - revolutions) / below : (revolutions - peakTorqueRpm) / above;
        return peakTorque * MathF.Max(0.1f, 1f - 0.5f * x * x);
    }

    /// <summary>The torque for this step at the throttle, using up the multiplier.</summary>
    internal float TakeTorque(float throttle)
    {
        var multiplier = torqueMultiplier;
        torqueMultiplier = 1f;
        if (!isRunning) return 0f;
        return TorqueAt(rpm) * Mathf.Clamp01(throttle) * MathF.Max(multiplier, 0f) - FrictionTorque() * (1f - Mathf.Clamp01(throttle));
    }

    /// <summary>Lets the crank spin up or down freely (clutch open) for one step.</summary>
    internal void RevFree(float throttle, float dt)
    {
        if (!isRunning)
        {
            rpm = MathF.Max(0f, rpm - 3000f * dt);
            return;
        }
        var net = TorqueAt(rpm) * Mathf.Clamp01(throttle) - FrictionTorque() - 0.15f * peakTorque * (1f - Mathf.Clamp01(throttle));
        rpm += net / MathF.Max(inertia, 0.01f) * dt * RadiansToRpm;
        rpm = Math.Clamp(rpm, minimumRpm, maximumRpm);
    }

    /// <summary>Friction grows with the revolutions up to <see cref="friction"/> at the limiter.</summary>
    private float FrictionTorque() => friction * Mathf.Clamp01(rpm / MathF.Max(maximumRpm, 1f));
}
