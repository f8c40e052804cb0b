namespace CityDrive.Platform.EngineSound;

/// <summary>
/// The engine sound of one car: a looping tone from <see cref="EngineToneGenerator"/>, fed once per
/// frame through <see cref="Feed"/> (by <see cref="EngineSoundBridge"/>), heard from outside or, muffled,
/// from the driver's seat. It fades with distance from its <see cref="listener"/>; a sound without
/// one takes <see cref="fallbackListener"/> (the game points it at the driving camera's listener).
/// </summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>Where a sound without a listener gets one; set once by the game.</summary>
    public static Func<AudioListener?>? fallbackListener;

    public AudioListener? listener;

    public float exteriorVolume = 0.9f;

    public float interiorVolume = 0.55f;

    /// <summary>Low-pass coefficient inside the car (smaller is more muffled).</summary>
    public float interiorLowPass = 0.12f;

    /// <summary>Full volume up to this distance from the listener, metres.</summary>
    public float fullVolumeDistance = 8f;

    /// <summary>Silent beyond this distance, metres.</summary>
    public float audibleDistance = 150f;

    private AudioSource? _source;

    public EngineToneGenerator tone { get; } = new();

    /// <summary>Revolutions per minute as last fed; 0 while the engine is off.</summary>
    public float rpm { get; private set; }

    public float maxRpm { get; private set; }

    /// <summary>Road speed as last fed, km/h.</summary>
    public float speed { get; private set; }

    public float topSpeed { get; private set; }

    public bool shifting { get; private set; }

    public bool gasPressed { get; private set; }

    public bool reversing { get; private set; }

    /// <summary>True while heard from the driver's seat.</summary>
    public bool interior { get; set; }

    /// <summary>How hard the engine works, 0..1, as given to the tone.</summary>
    public float load { get; private set; }

    public AudioSource? source => _source;

    public override void Awake()
    {
        _source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        _source.generator = tone;
        _source.loop = true;
        _source.spatialBlend = 0f;
        _source.playOnAwake = true;
    }

    // The source may have woken before it had the tone to play.
    public override void OnEnable()
    {
        if (_source is not null && !_source.isPlaying) _source.Play();
    }

    /// <summary>This frame's engine state. Revolutions of an engine that is off are 0.</summary>
    public void Feed(float revolutions, float maximumRevolutions, float roadSpeed, float maximumSpeed, bool shiftUnderWay, bool gas, bool reverse)
    {
        rpm = Finite(revolutions);
        maxRpm = Finite(maximumRevolutions);
        speed = Finite(MathF.Abs(roadSpeed));
        topSpeed = Finite(maximumSpeed);
        shifting = shiftUnderWay;
        gasPressed = gas;
        reversing = reverse;
    }

    public override void LateUpdate()
    {
        if (!listener) listener = fallbackListener?.Invoke();
        var redline = maxRpm > 1f ? maxRpm : 7000f;
        var rev = Math.Clamp(rpm / redline, 0f, 1f);
        // A shift cuts the load for a moment; coasting still sounds like a running engine.
        load = shifting ? 0.15f : gasPressed ? 0.6f + 0.4f * rev : 0.1f;
        var speedRatio = topSpeed > 1f ? Math.Clamp(speed / topSpeed, 0f, 1f) : 0f;

        tone.rpm = rpm;
        tone.load = load;
        tone.lowPass = interior ? interiorLowPass : 1f;
        tone.whineFrequency = 250f + 1100f * speedRatio;
        tone.whineLevel = reversing ? 0.5f : 0.05f * speedRatio;
        tone.volume = (interior ? interiorVolume : exteriorVolume) * DistanceFade();
    }

    private float DistanceFade()
    {
        if (interior || !listener) return 1f;
        var distance = Vector3.Distance(listener!.transform.position, transform.position);
        if (distance <= fullVolumeDistance) return 1f;
        if (distance >= audibleDistance) return 0f;
        // Inverse distance, brought down to zero at the audible edge.
        var inverse = fullVolumeDistance / distance;
        var edge = 1f - (distance - fullVolumeDistance) / (audibleDistance - fullVolumeDistance);
        return inverse * edge;
    }

    private static float Finite(float value) => float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
}
