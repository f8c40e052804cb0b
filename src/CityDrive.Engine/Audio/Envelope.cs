namespace CityDrive.Engine;

/// <summary>
/// How a note's loudness moves: up to full in <see cref="attack"/> seconds, down to
/// <see cref="sustain"/> (0..1) in <see cref="decay"/>, held until the note's length is over, then
/// to silence in <see cref="release"/>. A note always runs through its attack and decay, so a struck
/// note (no sustain) sounds in full however short it is held. Every step is a ramp: no jumps.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A struck sound that dies away: quick attack, no hold.</summary>
    public static Envelope Pluck(float decay) => new(0.004f, decay, 0f, 0.02f);

    /// <summary>A held sound with soft ends.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0.2f, 0.8f, release);

    /// <summary>The level <paramref name="t"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float t, float held)
    {
        if (t < 0f) return 0f;
        held = MathF.Max(held, attack + decay);
        var level = Holding(MathF.Min(t, held));
        if (t <= held) return level;
        return release <= 0f ? 0f : level * MathF.Max(0f, 1f - (t - held) / release);
    }

    /// <summary>The seconds a note held for <paramref name="held"/> seconds goes on sounding.</summary>
    public float Length(float held) => MathF.Max(held, attack + decay) + release;

    private float Holding(float t)
    {
        if (t < attack) return t / attack;
        t -= attack;
        if (t < decay) return 1f + (sustain - 1f) * t / decay;
        return sustain;
    }
}
