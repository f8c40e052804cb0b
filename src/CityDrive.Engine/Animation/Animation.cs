namespace CityDrive.Engine;

/// <summary>
/// Plays named clips on its object in game time: <see cref="isPlaying"/> holds until the clip's
/// length has passed (for ever for a looping clip) or <see cref="Stop"/>.
/// </summary>
public sealed class Animation : Behaviour
{
    private readonly List<AnimationClip> _clips = new();
    private AnimationClip? _playing;
    private float _time;

    /// <summary>The clip played by <see cref="Play()"/> without a name; the first clip added unless set.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; }

    public bool isPlaying => _playing is not null;

    public void AddClip(AnimationClip newClip)
    {
        _clips.Add(newClip);
        clip ??= newClip;
    }

    public AnimationClip? GetClip(string name) => _clips.Find(c => c.name == name);

    /// <summary>Plays the default clip from the start; false when there is none.</summary>
    public bool Play() => Begin(clip);

    /// <summary>Plays the named clip from the start; false (and a log line) when it is unknown.</summary>
    public bool Play(string name)
    {
        var found = GetClip(name);
        if (found is null) Debug.LogWarning($"Animation '{this.name}' has no clip '{name}'.");
        return Begin(found);
    }

    public bool IsPlaying(string name) => _playing is not null && _playing.name == name;

    public void Stop() => _playing = null;

    public override void OnEnable()
    {
        if (playAutomatically) Play();
    }

    public override void Update()
    {
        if (_playing is not { } c) return;
        _time += Time.deltaTime;
        if (_time >= c.length)
        {
            if (c.loop && c.length > 0f) _time %= c.length;
            else
            {
                _time = c.length;
                _playing = null;
            }
        }
        c.sample?.Invoke(gameObject, _time);
    }

    private bool Begin(AnimationClip? c)
    {
        if (c is null) return false;
        _playing = c;
        _time = 0f;
        c.sample?.Invoke(gameObject, 0f);
        return true;
    }
}
