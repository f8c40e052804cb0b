namespace CityDrive.Engine;

/// <summary>
/// A named motion of a given length. Its <see cref="sample"/> (optional) poses the object at a time
/// from 0 to the length: a door swinging, a coin spinning.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<GameObject, float>? sample = null)
    {
        this.name = name;
        this.length = MathF.Max(0f, length);
        this.sample = sample;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    public bool loop { get; set; }

    public Action<GameObject, float>? sample { get; }
}
