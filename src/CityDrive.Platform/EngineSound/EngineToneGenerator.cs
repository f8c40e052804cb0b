namespace CityDrive.Platform.EngineSound;

/// <summary>
/// Synthesises an engine note from revolutions and load: the firing frequency of a four-stroke
/// engine and a few of its harmonics, with combustion noise pulsed at the firing rate and a
/// one-pole low-pass for the muffled interior sound. Parameters are set from the game thread and
/// glide inside <see cref="Generate"/> (called by the mixer between frames), so
/// changes never click.
/// </summary>
public sealed class EngineToneGenerator : IAudioGenerator
{
    private static readonly float[] HarmonicWeights = [1f, 0.55f, 0.32f, 0.2f, 0.1f];
    private static readonly float[] HarmonicNumbers = [1f, 2f, 3f, 4f, 6f];

    private readonly float[] _phases = new float[HarmonicWeights.Length];
    private float _firingPhase;
    private float _rpm;
    private float _load;
    private float _level;
    private float _filtered;
    private float _whinePhase;
    private float _whineFrequency;
    private float _whineLevel;
    private uint _noise = 0x9E3779B9u;

    private volatile float _targetRpm;
    private volatile float _targetLoad;
    private volatile float _targetLevel;
    private volatile float _lowPass = 1f;
    private volatile float _targetWhineFrequency = 400f;
    private volatile float _targetWhineLevel;

    /// <summary>Cylinders of the engine; four strokes fire each cylinder every second turn.</summary>
    public int cylinders { get; set; } = 4;

    /// <summary>Revolutions per minute; 0 is an engine that is off (silence).</summary>
    public float rpm
    {
        get => _targetRpm;
        set => _targetRpm = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>0 (coasting) to 1 (full throttle): louder, rougher, brighter.</summary>
    public float load
    {
        get => _targetLoad;
        set => _targetLoad = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Overall level 0..1.</summary>
    public float volume
    {
        get => _targetLevel;
        set => _targetLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>1 passes everything; smaller values muffle (the sound heard from inside the car).</summary>
    public float lowPass
    {
        get => _lowPass;
        set => _lowPass = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1f) : 1f;
    }

    /// <summary>Pitch of the gear whine in hertz (it follows the road speed, not the engine).</summary>
    public float whineFrequency
    {
        get => _targetWhineFrequency;
        set => _targetWhineFrequency = float.IsFinite(value) ? Math.Clamp(value, 20f, 4000f) : 400f;
    }

    /// <summary>Level of the gear whine, 0..1 (loud in reverse).</summary>
    public float whineLevel
    {
        get => _targetWhineLevel;
        set => _targetWhineLevel = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The note's fundamental in hertz for <paramref name="revolutions"/> per minute.</summary>
    public float FiringFrequency(float revolutions) => revolutions / 60f * (cylinders / 2f);

    /// <summary>Fills <paramref name="buffer"/> with mono samples in −1..1.</summary>
    public void Generate(Span<float> buffer, int sampleRate)
    {
        if (sampleRate <= 0)
        {
            buffer.Clear();
            return;
        }
        var targetRpm = _targetRpm;
        var targetLoad = _targetLoad;
        var targetLevel = targetRpm > 0f ? _targetLevel : 0f;
        var lowPass = _lowPass;
        var targetWhineFrequency = _targetWhineFrequency;
        var targetWhineLevel = targetRpm > 0f ? _targetWhineLevel : 0f;
        // Parameters settle in about 50 ms whatever the buffer size.
        var glide = 1f - MathF.Exp(-1f / (0.05f * sampleRate));
        var inverseRate = 1f / sampleRate;
        var nyquist = sampleRate * 0.45f;
        for (var i = 0; i < buffer.Length; i++)
        {
            _rpm += (targetRpm - _rpm) * glide;
            _load += (targetLoad - _load) * glide;
            _level += (targetLevel - _level) * glide;
            _whineFrequency += (targetWhineFrequency - _whineFrequency) * glide;
            _whineLevel += (targetWhineLevel - _whineLevel) * glide;
            var fundamental = FiringFrequency(_rpm);

            var tone = 0f;
            for (var h = 0; h < _phases.Length; h++)
            {
                var frequency = fundamental * HarmonicNumbers[h];
                if (frequency >= nyquist) continue;
                _phases[h] = Wrap(_phases[h] + frequency * inverseRate);
                // Load brings out the upper harmonics.
                var weight = HarmonicWeights[h] * (h == 0 ? 1f : 0.6f + 0.8f * _load);
                tone += weight * MathF.Sin(_phases[h] * MathF.Tau);
            }
            _firingPhase = Wrap(_firingPhase + fundamental * inverseRate);
            var pulse = 0.5f + 0.5f * MathF.Cos(_firingPhase * MathF.Tau);
            var noise = NextNoise() * pulse * (0.08f + 0.3f * _load);

            _whinePhase = Wrap(_whinePhase + MathF.Min(_whineFrequency, nyquist) * inverseRate);
            var whine = _whineLevel * 0.3f * MathF.Sin(_whinePhase * MathF.Tau);

            var raw = (tone * (0.35f + 0.35f * _load) + noise + whine) * _level;
            _filtered += (raw - _filtered) * lowPass;
            buffer[i] = MathF.Tanh(_filtered * 1.5f);
        }
    }

    private float NextNoise()
    {
        // xorshift: cheap, repeatable, and free of the game's random stream.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;
}
