namespace CityDrive.Engine;

/// <summary>The ears of the scene (usually on the camera), and the master volume and pause.</summary>
public sealed class AudioListener : Behaviour
{
    private static AudioWorld World => Runtime.Current.Presentation.audio;

    /// <summary>The master volume, 0 to 1.</summary>
    public static float volume
    {
        get => World.masterVolume;
        set => World.masterVolume = Mathf.Clamp01(value);
    }

    /// <summary>Pauses every source (their time stands still) until cleared.</summary>
    public static bool pause
    {
        get => World.paused;
        set => World.paused = value;
    }

    internal override void Attached() => gameObject.runtime.Presentation.listeners.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.listeners.Remove(this);
}
