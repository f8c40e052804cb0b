namespace CityDrive.Engine;

/// <summary>
/// A stick's travel as the game uses it: nothing inside the dead zone (a worn stick rests a little
/// off centre), then a response curve that keeps small movements fine and reaches full at the rim.
/// </summary>
public static class StickShaping
{
    public const float DefaultDeadZone = 0.15f;

    /// <summary>The exponent of the response curve: above 1 small pushes steer less than linearly.</summary>
    public const float CurveExponent = 1.6f;

    /// <summary>The shaped value of a raw axis value from -1 to 1.</summary>
    public static float Shape(float raw, float deadZone = DefaultDeadZone)
    {
        if (!float.IsFinite(raw)) return 0f;
        deadZone = Math.Clamp(deadZone, 0f, 0.9f);
        var beyond = MathF.Abs(raw) - deadZone;
        if (beyond <= 0f) return 0f;
        var travel = MathF.Min(1f, beyond / (1f - deadZone));
        return MathF.Sign(raw) * MathF.Pow(travel, CurveExponent);
    }
}
