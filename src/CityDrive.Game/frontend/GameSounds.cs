namespace CityDrive.Game.Frontend;

/// <summary>
/// The game's own music and interface sounds, composed here and played through the synthesiser:
/// a relaxed menu theme in A minor, a faster driving theme in E minor (both loop), the button click
/// and three car-change whooshes.
/// </summary>
public static class GameSounds
{
    /// <summary>Music is made at a lower rate than the short sounds: it is long and mostly low.</summary>
    private const int MusicRate = 22_050;
    private const int SoundRate = 44_100;

    /// <summary>Am, F, C, G twice, 100 beats a minute: pads, bass, an arpeggio, soft drums and a tune in the second half.</summary>
    public static AudioClip MenuTheme() => MenuThemeInSteps().Last()!;

    /// <summary><see cref="MenuTheme"/> made a bar at a time: null after each bar, the clip last.</summary>
    public static IEnumerable<AudioClip?> MenuThemeInSteps()
    {
        const float beat = 0.6f;
        const float bar = beat * 4f;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        var track = new SynthTrack(bar * 8f, MusicRate, loop: true);
        for (var b = 0; b < 8; b++)
        {
            var chord = chords[b % 4];
            var at = b * bar;
            foreach (var note in chord)
                track.Note(Waveform.Saw, Hz(note), at, bar, 0.07f, Envelope.Pad(0.5f, 0.7f), cutoff: 900f);
            for (var e = 0; e < 8; e++)
            {
                var root = chord[0] - 12 + (e == 3 || e == 7 ? 12 : 0);
                track.Note(Waveform.Square, Hz(root), at + e * beat * 0.5f, beat * 0.4f, 0.22f, Envelope.Pluck(0.28f), cutoff: 420f);
            }
            for (var s = 0; s < 16; s++)
            {
                var note = chord[s % 3] + 12 + (s % 6 >= 3 ? 12 : 0);
                track.Note(Waveform.Triangle, Hz(note), at + s * beat * 0.25f, 0.05f, 0.07f, Envelope.Pluck(0.16f));
            }
            Kick(track, at, 0.5f);
            Kick(track, at + beat * 2f, 0.5f);
            for (var h = 0; h < 4; h++) Hat(track, at + (h + 0.5f) * beat, 0.06f);
            yield return null;
        }
        // The tune: (MIDI note, start beat, beats held) over the second four bars.
        (int note, float at, float held)[] tune =
        [
            (76, 0f, 1.5f), (74, 1.5f, 0.5f), (72, 2f, 2f), (72, 4f, 1f), (74, 5f, 1f), (76, 6f, 2f),
            (79, 8f, 1.5f), (76, 9.5f, 0.5f), (74, 10f, 2f), (71, 12f, 1f), (72, 13f, 1f), (74, 14f, 2f),
        ];
        foreach (var (note, at, held) in tune)
            track.Note(Waveform.Triangle, Hz(note), bar * 4f + at * beat, held * beat, 0.16f, new Envelope(0.02f, 0.3f, 0.6f, 0.3f), cutoff: 2400f);
        yield return track.ToClip("Menu Theme", 0.7f);
    }

    /// <summary>Em, C, G, D twice, 128 beats a minute: driving bass, four-on-the-floor drums and a riff.</summary>
    public static AudioClip DrivingTheme() => DrivingThemeInSteps().Last()!;

    /// <summary>
    /// <see cref="DrivingTheme"/> made a bar at a time: null after each bar, the clip last, so the
    /// work can be spread over frames.
    /// </summary>
    public static IEnumerable<AudioClip?> DrivingThemeInSteps()
    {
        const float beat = 60f / 128f;
        const float bar = beat * 4f;
        int[][] chords = [[52, 55, 59], [48, 52, 55], [55, 59, 62], [50, 54, 57]];
        var track = new SynthTrack(bar * 8f, MusicRate, loop: true);
        for (var b = 0; b < 8; b++)
        {
            var chord = chords[b % 4];
            var at = b * bar;
            foreach (var note in chord)
                track.Note(Waveform.Square, Hz(note), at, bar * 0.95f, 0.045f, Envelope.Pad(0.08f, 0.25f), cutoff: 1400f);
            for (var e = 0; e < 8; e++)
            {
                var root = chord[0] - 24 + (e % 2 == 1 ? 12 : 0);
                track.Note(Waveform.Saw, Hz(root), at + e * beat * 0.5f, beat * 0.35f, 0.26f, Envelope.Pluck(0.2f), cutoff: 650f);
            }
            for (var k = 0; k < 4; k++)
            {
                Kick(track, at + k * beat, 0.65f);
                Hat(track, at + (k + 0.5f) * beat, 0.08f);
            }
            Snare(track, at + beat, 0.22f);
            Snare(track, at + beat * 3f, 0.22f);
            // The riff: up the chord and back, in sixteenths, every other bar.
            int[] steps = b % 2 == 0 ? [0, 1, 2, 1, 0, 2, 1, 2] : [];
            for (var s = 0; s < steps.Length; s++)
                track.Note(Waveform.Square, Hz(chord[steps[s]] + 12), at + bar * 0.5f + s * beat * 0.25f, beat * 0.2f, 0.09f, Envelope.Pluck(0.12f), cutoff: 2600f);
            yield return null;
        }
        yield return track.ToClip("Driving Theme", 0.7f);
    }

    /// <summary>A short bright tick with a falling tone under it.</summary>
    public static AudioClip ButtonClick()
    {
        var track = new SynthTrack(0.09f, SoundRate, loop: false);
        track.Note(Waveform.Sine, 1900f, 0f, 0f, 0.8f, Envelope.Pluck(0.045f), glideTo: 900f);
        track.Note(Waveform.Noise, 0f, 0f, 0f, 0.35f, Envelope.Pluck(0.012f), cutoff: 6000f);
        return track.ToClip("Button Click", 0.6f);
    }

    /// <summary>
    /// One of the three car-change whooshes (<paramref name="variant"/> 0, 1 or 2): filtered noise
    /// that swells and fades, rising, rising higher, or falling, over a faint gliding tone.
    /// </summary>
    public static AudioClip CarChange(int variant)
    {
        var (seconds, from, to, toneFrom, toneTo) = variant switch
        {
            0 => (0.42f, 300f, 3200f, 180f, 420f),
            1 => (0.48f, 500f, 4500f, 220f, 560f),
            _ => (0.52f, 3800f, 350f, 520f, 160f),
        };
        var swell = new Envelope(seconds * 0.4f, seconds * 0.55f, 0f, 0.02f);
        var track = new SynthTrack(seconds + 0.03f, SoundRate, loop: false);
        track.Note(Waveform.Noise, 0f, 0f, 0f, 0.9f, swell, cutoff: from, cutoffTo: to);
        track.Note(Waveform.Sine, toneFrom, 0f, 0f, 0.12f, swell, glideTo: toneTo);
        return track.ToClip("Car Change " + (variant + 1), 0.7f);
    }

    private static void Kick(SynthTrack track, float at, float volume) =>
        track.Note(Waveform.Sine, 130f, at, 0f, volume, Envelope.Pluck(0.22f), glideTo: 42f);

    private static void Hat(SynthTrack track, float at, float volume) =>
        track.Note(Waveform.Noise, 0f, at, 0f, volume, Envelope.Pluck(0.035f), cutoff: 9000f);

    private static void Snare(SynthTrack track, float at, float volume)
    {
        track.Note(Waveform.Noise, 0f, at, 0f, volume, Envelope.Pluck(0.14f), cutoff: 4000f);
        track.Note(Waveform.Sine, 200f, at, 0f, volume * 0.6f, Envelope.Pluck(0.08f), glideTo: 150f);
    }

    /// <summary>The pitch of a MIDI note number (69 = A 440 Hz).</summary>
    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
