namespace CityDrive.Engine;

/// <summary>
/// A small synthesiser for the game's own music and sounds: notes of simple oscillators (or noise),
/// each with an envelope, a pitch glide and a one-pole low-pass filter that can sweep, mixed into
/// one mono buffer that becomes an <see cref="AudioClip"/>. In a looping track a note that rings
/// past the end carries on from the start, so the loop joins as smoothly as any two notes do.
/// </summary>
public sealed class SynthTrack
{
    private readonly float[] _samples;
    private readonly bool _loop;
    private uint _noise = 0x9E3779B9u;

    /// <param name="seconds">The track's length.</param>
    /// <param name="frequency">Samples a second.</param>
    /// <param name="loop">Notes past the end wrap to the start.</param>
    public SynthTrack(float seconds, int frequency, bool loop)
    {
        this.frequency = Math.Clamp(frequency, 8000, 96_000);
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * this.frequency))];
        _loop = loop;
    }

    public int frequency { get; }

    public float length => (float)_samples.Length / frequency;

    /// <summary>The mix so far.</summary>
    public ReadOnlySpan<float> samples => _samples;

    /// <summary>
    /// Adds a note: <paramref name="wave"/> at <paramref name="hertz"/> (gliding to <paramref name="glideTo"/>
    /// over the note when that is above zero), starting at <paramref name="start"/> seconds and held
    /// for <paramref name="held"/>, shaped by <paramref name="envelope"/>, then low-passed at
    /// <paramref name="cutoff"/> Hz (sweeping to <paramref name="cutoffTo"/> when that is above zero).
    /// </summary>
    public void Note(Waveform wave, float hertz, float start, float held, float volume, Envelope envelope,
        float glideTo = 0f, float cutoff = 0f, float cutoffTo = 0f)
    {
        var total = envelope.Length(held);
        var count = (int)(total * frequency);
        var first = (int)MathF.Round(start * frequency);
        if (count <= 0 || volume <= 0f) return;
        var phase = 0.0;
        var filtered = 0f;
        var dt = 1f / frequency;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (_loop) at = ((at % _samples.Length) + _samples.Length) % _samples.Length;
            else if (at >= _samples.Length) break;
            if (at < 0) continue;

            var t = i * dt;
            var progress = t / total;
            var pitch = glideTo > 0f ? hertz + (glideTo - hertz) * progress : hertz;
            var raw = Oscillator(wave, phase);
            phase += pitch * dt;
            phase -= Math.Floor(phase);
            if (cutoff > 0f)
            {
                var c = cutoffTo > 0f ? cutoff + (cutoffTo - cutoff) * progress : cutoff;
                var k = 1f - MathF.Exp(-MathF.Tau * c * dt);
                filtered += (raw - filtered) * k;
                raw = filtered;
            }
            _samples[at] += raw * volume * envelope.Level(t, held);
        }
    }

    /// <summary>The track as a clip, scaled so its loudest sample sits at <paramref name="peak"/> of full scale.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var loudest = 0f;
        foreach (var s in _samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        var data = new float[_samples.Length];
        var gain = loudest > 0f ? Math.Clamp(peak, 0f, 1f) / loudest : 0f;
        for (var i = 0; i < data.Length; i++) data[i] = _samples[i] * gain;
        return AudioClip.Create(name, data, 1, frequency);
    }

    private float Oscillator(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * (float)phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs((float)phase - 0.5f),
        Waveform.Square => phase < 0.5 ? 0.7f : -0.7f,
        Waveform.Saw => 2f * (float)phase - 1f,
        _ => NextNoise(),
    };

    private float NextNoise()
    {
        // xorshift: a fixed sequence, so a sound comes out the same on every run.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
