namespace CityDrive.Engine;

/// <summary>A sound as PCM samples from -1 to 1, channels interleaved, made in code.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public string name { get; }

    /// <summary>The samples, channels interleaved.</summary>
    public float[] data { get; }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int samples => data.Length / channels;

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>
    /// A clip from interleaved samples. One or two channels and a rate of 1 kHz to 192 kHz are
    /// accepted; anything else gives a short silent clip and a log line.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2 || frequency is < 1000 or > 192_000 || samples is null || samples.Length % channels != 0)
        {
            Debug.LogError($"Audio clip '{name}' has {channels} channels at {frequency} Hz and {samples?.Length ?? 0} samples; made silent.");
            return new AudioClip(name, new float[441], 1, 44_100);
        }
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>A mono sine tone with short fades at both ends so it does not click.</summary>
    public static AudioClip CreateTone(string name, float hertz, float seconds, float volume = 0.5f, int frequency = 44_100)
    {
        var count = Math.Max(1, (int)(seconds * frequency));
        var data = new float[count];
        var fade = Math.Min(count / 2, frequency / 200);
        for (var i = 0; i < count; i++)
        {
            var envelope = fade == 0 ? 1f : MathF.Min(1f, MathF.Min(i, count - 1 - i) / (float)fade);
            data[i] = MathF.Sin(MathF.Tau * hertz * i / frequency) * volume * envelope;
        }
        return new AudioClip(name, data, 1, frequency);
    }

    /// <summary>A tone gliding from one pitch to another (a whoosh, a coin chime).</summary>
    public static AudioClip CreateSweep(string name, float fromHertz, float toHertz, float seconds, float volume = 0.5f, int frequency = 44_100)
    {
        var count = Math.Max(1, (int)(seconds * frequency));
        var data = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / count;
            phase += MathF.Tau * Mathf.Lerp(fromHertz, toHertz, t) / frequency;
            data[i] = (float)Math.Sin(phase) * volume * (1f - t);
        }
        return new AudioClip(name, data, 1, frequency);
    }
}
