namespace CityDrive.Engine;

/// <summary>The oscillator shapes of <see cref="SynthTrack"/>.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise; the note's pitch is ignored and its filter shapes it.</summary>
    Noise,
}
