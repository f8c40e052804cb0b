using System.Collections;

namespace CityDrive.Game.Frontend;

/// <summary>
/// Makes a piece of music a step a frame, so that a long piece costs the start-up nothing, and hands
/// it to its source when done; a source already asked to play starts then.
/// </summary>
public sealed class MusicComposer : Behaviour
{
    public AudioSource? source;

    /// <summary>The piece in steps: null after each step, the clip last.</summary>
    public Func<IEnumerable<AudioClip?>>? piece;

    public override void Start()
    {
        if (piece is not null) StartCoroutine(Compose(piece()));
    }

    private IEnumerator Compose(IEnumerable<AudioClip?> steps)
    {
        AudioClip? clip = null;
        foreach (var step in steps)
        {
            clip = step;
            if (clip is null) yield return null;
        }
        if (clip is null || source is null) yield break;
        source.clip = clip;
        if (source.isActiveAndEnabled && !source.isPlaying) source.Play();
    }
}
