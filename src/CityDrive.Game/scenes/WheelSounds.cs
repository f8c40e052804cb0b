namespace CityDrive.Game.Scenes;

/// <summary>
/// The fortune wheel's sounds, composed once through the synthesiser: a light fairground waltz for
/// the panel, the tick of a peg on the pointer and a short fanfare for a win.
/// </summary>
internal static class WheelSounds
{
    private const int MusicRate = 22_050;
    private const int SoundRate = 44_100;

    private static AudioClip? _theme;
    private static AudioClip? _tick;
    private static AudioClip? _win;

    /// <summary>C, G7, C, F, C, G7, C twice round in three-four at 160 beats a minute: oom-pah-pah and a music-box tune.</summary>
    public static AudioClip Theme => _theme ??= ComposeTheme();

    /// <summary>A dry wooden click.</summary>
    public static AudioClip Tick => _tick ??= ComposeTick();

    /// <summary>Four rising notes and a held chord.</summary>
    public static AudioClip Win => _win ??= ComposeWin();

    private static AudioClip ComposeTheme()
    {
        const float beat = 60f / 160f;
        const float bar = beat * 3f;
        int[][] chords = [[48, 52, 55], [43, 53, 59], [48, 52, 55], [41, 57, 60], [48, 52, 55], [43, 53, 59], [48, 52, 55], [48, 52, 55]];
        var track = new SynthTrack(bar * chords.Length, MusicRate, loop: true);
        for (var b = 0; b < chords.Length; b++)
        {
            var chord = chords[b];
            var at = b * bar;
            track.Note(Waveform.Triangle, Hz(chord[0] - 12), at, beat * 0.6f, 0.3f, Envelope.Pluck(0.3f), cutoff: 600f);
            for (var pah = 1; pah < 3; pah++)
                foreach (var note in chord[1..])
                    track.Note(Waveform.Square, Hz(note), at + pah * beat, beat * 0.3f, 0.05f, Envelope.Pluck(0.12f), cutoff: 1800f);
        }
        // The tune: (MIDI note, start beat, beats held).
        (int note, float at, float held)[] tune =
        [
            (76, 0f, 1f), (79, 1f, 1f), (84, 2f, 1f), (83, 3f, 2f), (79, 5f, 1f), (77, 6f, 1f), (76, 7f, 1f), (74, 8f, 1f),
            (72, 9f, 2f), (76, 11f, 1f), (81, 12f, 2f), (79, 14f, 1f), (77, 15f, 1f), (74, 16f, 1f), (71, 17f, 1f),
            (72, 18f, 3f), (79, 21f, 3f),
        ];
        foreach (var (note, at, held) in tune)
            track.Note(Waveform.Sine, Hz(note), at * beat, held * beat * 0.8f, 0.18f, new Envelope(0.005f, 0.25f, 0.35f, 0.2f));
        return track.ToClip("Spin Theme", 0.6f);
    }

    private static AudioClip ComposeTick()
    {
        var track = new SynthTrack(0.04f, SoundRate, loop: false);
        track.Note(Waveform.Noise, 0f, 0f, 0f, 0.6f, Envelope.Pluck(0.012f), cutoff: 3500f);
        track.Note(Waveform.Sine, 1400f, 0f, 0f, 0.4f, Envelope.Pluck(0.02f), glideTo: 700f);
        return track.ToClip("Peg Tick", 0.5f);
    }

    private static AudioClip ComposeWin()
    {
        var track = new SynthTrack(1.2f, SoundRate, loop: false);
        int[] rise = [72, 76, 79, 84];
        for (var i = 0; i < rise.Length; i++)
            track.Note(Waveform.Square, Hz(rise[i]), i * 0.09f, 0.07f, 0.18f, Envelope.Pluck(0.15f), cutoff: 3000f);
        foreach (var note in new[] { 72, 76, 79, 84 })
            track.Note(Waveform.Triangle, Hz(note), 0.36f, 0.5f, 0.14f, new Envelope(0.01f, 0.2f, 0.6f, 0.3f));
        return track.ToClip("Spin Win", 0.7f);
    }

    /// <summary>The pitch of a MIDI note number (69 = A 440 Hz).</summary>
    private static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
