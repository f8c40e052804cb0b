/*
 * Runs two clocks for each AudioVoice. AfterLateUpdate moves the voice's time by real frame time
 * and decides when a clip ends, while Mix reads samples at mixFrame, which MixVoice seeds from
 * time once and then advances by itself. Mix clears the output, asks Gains for a left and right
 * factor per source, adds in the source's generator or main voice and then its one-shots, and
 * clamps the sum. Both passes do nothing while paused is set.
 */
namespace CityDrive.Engine;

/// <summary>
/// The sounds of one runtime: advances every playing source by each frame's real time (ending the
/// ones whose clip ran out), and mixes them into stereo samples for the sound device.
/// </summary>
internal sealed class AudioWorld : IFrameSystem
{
    /// <summary>
    /// Upper limit on the samples asked of a generator in one call; 1200 output frames are
    /// requested as 512, 512 and 176.
    /// </summary>
    private const int GeneratorChunk = 512;

    private readonly Runtime _runtime;
    private readonly float[] _generated = new float[GeneratorChunk];

    public float masterVolume = 1f;
    public bool paused;

    public AudioWorld(Runtime runtime) => _runtime = runtime;

    public void AfterLateUpdate()
    {
        if (paused) return;
        var dt = _runtime.TimeState.unscaledDeltaTime;
        var sources = _runtime.Presentation.audioSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.playing && !s.isPaused && s.generator is null && s.clip is { } clip)
            {
                // Pitch scales the clock as it scales the mixer's step, so at pitch 2 a clip ends
                // after half its length. Sources with a generator are left out, having no clip
                // length to run out.
                s.voice.time += dt * s.pitch;
                if (s.voice.time >= clip.length)
                {
                    // The remainder keeps the overshoot: a 2 s loop reaching 2.1 s goes on from
                    // 0.1 s. The length test avoids a remainder by zero, which would turn time
                    // into NaN.
                    if (s.loop && clip.length > 0f) s.voice.time %= clip.length;
                    else s.Stop();
                }
            }
            // Goes backwards so that RemoveAt does not shift an unvisited voice past the index.
            for (var k = s.oneShots.Count - 1; k >= 0; k--)
            {
                var v = s.oneShots[k];
                v.time += dt * s.pitch;
                if (v.clip is null || v.time >= v.clip.length) s.oneShots.RemoveAt(k);
            }
        }
    }

    /// <summary>
    /// Mixes what plays into interleaved stereo <paramref name="output"/> at <paramref name="sampleRate"/>:
    /// clips resampled to the rate and pitch, generators, volumes, distance fades and panning.
    /// </summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        // The mixing methods add to the buffer, so it must start silent; this also makes the early
        // return below produce silence.
        output.Clear();
        if (paused || masterVolume <= 0f) return;
        var listener = FirstListener();
        var sources = _runtime.Presentation.audioSources;
        for (var i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.mute || !s.isActiveAndEnabled) continue;
            var (left, right) = Gains(s, listener);
            if (left <= 0f && right <= 0f) continue;
            if (s.playing && !s.isPaused)
            {
                if (s.generator is not null) MixGenerator(s, output, sampleRate, left, right);
                else MixVoice(s.voice, s.loop, s.pitch, output, sampleRate, left, right);
            }
            for (var k = 0; k < s.oneShots.Count; k++)
            {
                var v = s.oneShots[k];
                MixVoice(v, false, s.pitch, output, sampleRate, left * v.volumeScale, right * v.volumeScale);
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    /// <summary>
    /// Takes the first active listener in list order. Null makes Gains skip the fade and pan, so
    /// sources are then heard at plain volume.
    /// </summary>
    private AudioListener? FirstListener()
    {
        var listeners = _runtime.Presentation.listeners;
        for (var i = 0; i < listeners.Count; i++)
            if (listeners[i].isActiveAndEnabled) return listeners[i];
        return null;
    }

    /// <summary>Left and right gains: volume, master volume, the distance fade and an equal-power pan.</summary>
    internal (float left, float right) Gains(AudioSource s, AudioListener? listener)
    {
        var gain = s.volume * masterVolume;
        var pan = 0f;
        if (s.spatialBlend > 0f && listener is not null)
        {
            var offset = s.transform.position - listener.transform.position;
            var distance = offset.Length();
            // Full level up to minDistance, then falling as minDistance / distance, and zero from
            // maxDistance on. With minDistance 2 and distance 8 the fade is 0.25; a spatialBlend
            // of 0.5 softens that to a gain factor of 0.625.
            var fade = distance >= s.maxDistance ? 0f : MathF.Max(s.minDistance, 1e-3f) / MathF.Max(distance, MathF.Max(s.minDistance, 1e-3f));
            gain *= Mathf.Lerp(1f, fade, s.spatialBlend);
            // Skipped when source and listener nearly coincide, where the division would give no
            // usable direction; the sound then stays centred.
            if (distance > 1e-4f) pan = Vector3.Dot(listener.transform.right, offset / distance) * s.spatialBlend;
        }
        // Maps pan -1..1 to an angle of 0..π/2. The √2 below makes a centred sound keep its gain
        // on both sides, while one fully to the right gets 0 and about 1.41 times the gain.
        var angle = (pan + 1f) * MathF.PI / 4f;
        return (gain * MathF.Cos(angle) * MathF.Sqrt(2f), gain * MathF.Sin(angle) * MathF.Sqrt(2f));
    }

    private static void MixVoice(AudioVoice v, bool loop, float pitch, Span<float> output, int sampleRate, float left, float right)
    {
        if (v.clip is not { } clip || clip.samples == 0) return;
        // Only a negative mixFrame is seeded from time; later buffers continue exactly where the
        // last one ended, so uneven frame times cause no jumps.
        if (v.mixFrame < 0) v.mixFrame = v.time * clip.frequency;
        // Clip frames per output frame: a 22050 Hz clip at pitch 1 into 44100 Hz output steps by
        // 0.5, and the fraction is interpolated below.
        var step = clip.frequency * (double)pitch / sampleRate;
        var frames = clip.samples;
        var data = clip.data;
        var stereo = clip.channels == 2;
        for (var o = 0; o + 1 < output.Length; o += 2)
        {
            if (v.mixFrame >= frames)
            {
                if (!loop) return;
                v.mixFrame %= frames;
            }
            var i0 = (int)v.mixFrame;
            // The neighbour of the last frame is frame 0 in a loop, which smooths the seam;
            // otherwise the last frame is repeated to stay inside the data.
            var i1 = i0 + 1 < frames ? i0 + 1 : (loop ? 0 : i0);
            var t = (float)(v.mixFrame - i0);
            float l, r;
            if (stereo)
            {
                l = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * t;
                r = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * t;
            }
            else
            {
                l = r = data[i0] + (data[i1] - data[i0]) * t;
            }
            output[o] += l * left;
            output[o + 1] += r * right;
            v.mixFrame += step;
        }
    }

    private void MixGenerator(AudioSource source, Span<float> output, int sampleRate, float left, float right)
    {
        var generator = source.generator!;
        var frames = output.Length / 2;
        for (var start = 0; start < frames; start += GeneratorChunk)
        {
            var n = Math.Min(GeneratorChunk, frames - start);
            var chunk = _generated.AsSpan(0, n);
            // The buffer is reused between chunks and sources, so anything the generator leaves
            // unwritten must read as silence.
            chunk.Clear();
            try
            {
                generator.Generate(chunk, sampleRate);
            }
            catch (Exception e)
            {
                // A broken generator would fail every buffer: report it once and stop its source.
                Debug.LogException(e, source);
                source.Stop();
                return;
            }
            for (var i = 0; i < n; i++)
            {
                output[(start + i) * 2] += chunk[i] * left;
                output[(start + i) * 2 + 1] += chunk[i] * right;
            }
        }
    }
}
