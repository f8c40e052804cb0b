namespace CityDrive.Platform.Vehicles;

/// <summary>An automatic gearbox: forward ratios, a reverse, and shift points in engine revolutions.</summary>
public sealed class VehicleGearbox : Behaviour
{
    public float[] gearRatios = { 3.4f, 2.2f, 1.6f, 1.25f, 1.0f, 0.82f };
    public float reverseRatio = 3.2f;
    public float shiftUpRpm = 6200f;
    public float shiftDownRpm = 2800f;
    /// <summary>Seconds with the drive cut while a gear changes.</summary>
    public float shiftTime = 0.2f;

    private float _shiftLeft;
    private int _nextGear;

    /// <summary>-1 reverse, 0 neutral, 1 and up the forward gears.</summary>
    public int gear { get; internal set; } = 1;

    public bool isShifting => _shiftLeft > 0f;

    public bool isReversing => gear < 0;

    /// <summary>The ratio of the gear in use, negative in reverse, 0 in neutral or while shifting.</summary>
    public float ratio => isShifting ? 0f : RatioOf(gear);

    /// <summary>The ratio of the gear engaged or being engaged, even while shifting (0 in neutral).</summary>
    public float selectedRatio => RatioOf(isShifting ? _nextGear : gear);

    private float RatioOf(int g)
    {
        if (g == 0) return 0f;
        if (g < 0) return -MathF.Abs(reverseRatio);
        return gearRatios.Length == 0 ? 1f : gearRatios[Math.Min(g, gearRatios.Length) - 1];
    }

    private float Ratio(int forwardGear) => gearRatios.Length == 0 ? 1f : MathF.Max(gearRatios[Math.Clamp(forwardGear, 1, gearRatios.Length) - 1], 0.01f);

    /// <summary>The top forward ratio (for the top speed).</summary>
    public float topRatio => gearRatios.Length == 0 ? 1f : gearRatios[^1];

    internal void Select(int newGear)
    {
        if (newGear == gear && !isShifting) return;
        _nextGear = newGear;
        _shiftLeft = MathF.Max(shiftTime, 0.0001f);
    }

    /// <summary>Finishes a shift in progress and picks the next gear from the revolutions the wheels give in this gear.</summary>
    internal void Step(float engineRpm, float dt)
    {
        if (isShifting)
        {
            _shiftLeft -= dt;
            if (_shiftLeft <= 0f)
            {
                _shiftLeft = 0f;
                gear = _nextGear;
            }
            return;
        }
        if (gear <= 0) return;
        if (engineRpm > shiftUpRpm && gear < gearRatios.Length) Select(gear + 1);
        else if (engineRpm < shiftDownRpm && gear > 1 && engineRpm * Ratio(gear - 1) / Ratio(gear) < shiftUpRpm) Select(gear - 1);
    }
}
