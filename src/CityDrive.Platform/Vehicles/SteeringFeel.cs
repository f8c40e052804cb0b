namespace CityDrive.Platform.Vehicles;

/// <summary>
/// How the steering follows what the player asks for. Keys (and on-screen buttons) ask for all or
/// nothing, so their steering ramps in and returns to centre at rates that fall with speed: quick
/// when parking, gentle on the open road, where a full lock in an instant would spin the car. The
/// player's sensitivity scales both rates. A stick or the pointer already says how much it wants,
/// so analogue steering follows it closely at any speed.
/// </summary>
public static class SteeringFeel
{
    /// <summary>At or below this speed (km/h) the keys steer at their quickest.</summary>
    public const float SlowSpeed = 10f;

    /// <summary>At or above this speed (km/h) the keys steer at their gentlest.</summary>
    public const float FastSpeed = 100f;

    /// <summary>Lock gained per second by a held key when slow and when fast.</summary>
    public const float RampInSlow = 5f;
    public const float RampInFast = 1.4f;

    /// <summary>Lock lost per second towards the centre when the key is let go, slow and fast.</summary>
    public const float ReturnSlow = 7f;
    public const float ReturnFast = 2.6f;

    /// <summary>How fast analogue steering follows the stick or the pointer, lock per second.</summary>
    public const float AnalogueRate = 10f;

    /// <summary>The steering after <paramref name="deltaTime"/> seconds going towards <paramref name="target"/>.</summary>
    public static float Next(float steer, float target, bool fromKeys, float speedKmh, float deltaTime, float sensitivity)
    {
        target = Math.Clamp(target, -1f, 1f);
        if (!float.IsFinite(target)) target = 0f;
        if (!fromKeys) return Mathf.MoveTowards(steer, target, AnalogueRate * deltaTime);
        var fast = Mathf.Clamp01((MathF.Abs(speedKmh) - SlowSpeed) / (FastSpeed - SlowSpeed));
        var opposite = steer != 0f && MathF.Sign(target) != MathF.Sign(steer);
        var back = opposite || MathF.Abs(target) < MathF.Abs(steer);
        var rate = back ? Mathf.Lerp(ReturnSlow, ReturnFast, fast) : Mathf.Lerp(RampInSlow, RampInFast, fast);
        // Turning the other way first comes back to the centre, at the centring rate.
        return Mathf.MoveTowards(steer, opposite ? 0f : target, rate * sensitivity * deltaTime);
    }
}
