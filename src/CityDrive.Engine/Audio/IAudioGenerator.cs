namespace CityDrive.Engine;

/// <summary>
/// Sound made as it plays (an engine tone that follows the revolutions). The mixer calls it on the
/// main thread, between frames, for as many mono samples as the device needs next.
/// </summary>
public interface IAudioGenerator
{
    /// <summary>Writes mono samples from -1 to 1 at the given rate into <paramref name="buffer"/>.</summary>
    void Generate(Span<float> buffer, int sampleRate);
}
