namespace CityDrive.Platform.Vehicles;

/// <summary>
/// An automatic gearbox: forward ratios, a reverse, and shift points in engine revolutions. Like a
/// road car's box it shifts up early on a light throttle and late on a full one, kicks down when the
/// throttle goes to the floor, keeps a gear at least <see cref="minimumGearTime"/> unless the engine
/// is at either end of its range, and holds its gear while the driven wheels are off the ground.
/// </summary>
public sealed class VehicleGearbox : Behaviour
{
    public float[] gearRatios = { 3.4f, 2.2f, 1.6f, 1.25f, 1.0f, 0.82f };
    public float reverseRatio = 3.2f;
    public float shiftUpRpm = 6200f;
    public float shiftDownRpm = 2800f;
    /// <summary>Seconds with the drive cut while a gear changes.</summary>
    public float shiftTime = 0.2f;
    /// <summary>Seconds a gear is kept before a shift the engine's revolutions do not force.</summary>
    public float minimumGearTime = 1f;
    /// <summary>The fastest the car drives backwards, km/h.</summary>
    public float maximumReverseSpeed = 30f;

    // After an up-shift the revolutions must stay this far above the down-shift point, or the box would hunt.
    private const float UpShiftMargin = 1.1f;
    private const float KickDownRoom = 0.8f;

    private float _shiftLeft;
    private int _nextGear;
    private float _inGear;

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

    /// <summary>The revolutions to shift up at with this much throttle (0..1).</summary>
    public float UpShiftRpm(float throttle)
    {
        var early = shiftDownRpm + (shiftUpRpm - shiftDownRpm) * 0.25f;
        return Mathf.Lerp(early, shiftUpRpm, Mathf.Clamp01(throttle));
    }

    /// <summary>
    /// Finishes a shift in progress and picks the next gear from the revolutions the wheels give in
    /// this gear, the throttle (0..1) and whether a driven wheel touches the ground.
    /// </summary>
    internal void Step(float engineRpm, float throttle, bool grounded, float dt)
    {
        if (isShifting)
        {
            _shiftLeft -= dt;
            if (_shiftLeft <= 0f)
            {
                _shiftLeft = 0f;
                gear = _nextGear;
                _inGear = 0f;
            }
            return;
        }
        _inGear += dt;
        if (gear <= 0 || !grounded) return;
        var settled = _inGear >= minimumGearTime;
        var up = UpShiftRpm(throttle);
        if (gear < gearRatios.Length && engineRpm * Ratio(gear + 1) / Ratio(gear) >= shiftDownRpm * UpShiftMargin
            && (engineRpm > shiftUpRpm || (settled && engineRpm > up)))
        {
            Select(gear + 1);
            return;
        }
        if (gear <= 1) return;
        var lower = engineRpm * Ratio(gear - 1) / Ratio(gear);
        var lugging = engineRpm < shiftDownRpm && lower < up;
        var kickDown = settled && throttle > 0.9f && lower < shiftUpRpm * KickDownRoom;
        if (lugging || kickDown) Select(gear - 1);
    }
}
