namespace CityDrive.Engine;

/// <summary>
/// Plays a clip (or a generator) at its object's place. Time runs in real time, not game time, and
/// <see cref="isPlaying"/> follows the clip's length whether or not a sound device is there. Playing
/// stops when the source is disabled. With <see cref="playOnAwake"/> it starts when enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;

    internal readonly AudioVoice voice = new();
    internal readonly List<AudioVoice> oneShots = new();
    internal bool playing;

    public AudioClip? clip { get; set; }

    /// <summary>Sound made as it plays; while set, it plays instead of the clip until stopped.</summary>
    public IAudioGenerator? generator { get; set; }

    public bool loop { get; set; }

    public bool mute { get; set; }

    public bool playOnAwake { get; set; } = true;

    public float volume { get => _volume; set => _volume = Mathf.Clamp01(value); }

    /// <summary>Playback speed (and pitch), 0.05 to 3.</summary>
    public float pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Mathf.Clamp(value, 0.05f, 3f); }

    /// <summary>0 plays the same everywhere; 1 fades with distance from the listener and pans.</summary>
    public float spatialBlend { get => _spatialBlend; set => _spatialBlend = Mathf.Clamp01(value); }

    /// <summary>Full volume up to this distance (metres) when spatial.</summary>
    public float minDistance { get; set; } = 1f;

    /// <summary>Silent beyond this distance when spatial.</summary>
    public float maxDistance { get; set; } = 500f;

    /// <summary>True while the main sound plays (or is paused); one-shots do not count.</summary>
    public bool isPlaying => playing && !isPaused;

    public bool isPaused { get; private set; }

    /// <summary>Seconds into the main sound.</summary>
    public float time
    {
        get => (float)voice.time;
        set
        {
            voice.time = Math.Max(0, value);
            voice.mixFrame = -1;
        }
    }

    /// <summary>Starts the main sound from the beginning.</summary>
    public void Play()
    {
        if (!isActiveAndEnabled) return;
        if (clip is null && generator is null)
        {
            Debug.LogWarning($"Audio source '{name}' has nothing to play.");
            return;
        }
        voice.Start(clip, 1f, 0);
        playing = true;
        isPaused = false;
    }

    public void Stop()
    {
        playing = false;
        isPaused = false;
        voice.time = 0;
    }

    public void Pause()
    {
        if (playing) isPaused = true;
    }

    public void UnPause() => isPaused = false;

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? sound, float volumeScale = 1f)
    {
        if (sound is null || !isActiveAndEnabled) return;
        var v = new AudioVoice();
        v.Start(sound, Mathf.Clamp01(volumeScale), 0);
        oneShots.Add(v);
    }

    public override void OnEnable()
    {
        if (playOnAwake && (clip is not null || generator is not null)) Play();
    }

    public override void OnDisable()
    {
        Stop();
        oneShots.Clear();
    }

    internal override void Attached() => gameObject.runtime.Presentation.audioSources.Add(this);

    internal override void Release() => gameObject.runtime.Presentation.audioSources.Remove(this);
}
