namespace CityDrive.Engine;

/// <summary>One playing sound of a source: its clip and where it is, in game time and in the mixer.</summary>
internal sealed class AudioVoice
{
    public AudioClip? clip;
    public float volumeScale = 1f;

    /// <summary>Seconds played, advanced with each frame's real time.</summary>
    public double time;

    /// <summary>The next sample frame the mixer reads; below zero until the mixer picks it up.</summary>
    public double mixFrame = -1;

    public void Start(AudioClip? sound, float scale, double from)
    {
        clip = sound;
        volumeScale = scale;
        time = from;
        mixFrame = -1;
    }
}
