using System.Globalization;

namespace CityDrive.Game.Rewards;

/// <summary>The fortune wheel's tuning: the prize of each slice, the spin's length, turns and easing, the light sprites and the peg tick.</summary>
public sealed class FortuneWheelConfig : Behaviour
{
    private static FortuneWheelConfig? _instance;

    /// <summary>The prize of each slice, slice i at index i; the number of slices is its length.</summary>
    public int[] prizes = new int[8];

    public AudioClip? tingSound;

    /// <summary>Played when a win is shown.</summary>
    public AudioClip? winSound;

    /// <summary>Whole extra turns of every spin, 1 to 5.</summary>
    public int speedMultiplier = 4;

    /// <summary>Seconds a spin lasts, 2 to 10.</summary>
    public int duration = 6;

    /// <summary>[0] the unlit light, [1] the lit light.</summary>
    public Sprite?[] illuminatiDots = new Sprite?[2];

    /// <summary>The share of the turn made by each share of the spin's time: fast at first, settling at the end.</summary>
    public Func<float, float> animationCurve = t => 1f - MathF.Pow(1f - t, 4f);

    /// <summary>Carries the panel's background audio source, on only while the wheel is shown.</summary>
    public GameObject? Audio;

    /// <summary>The configuration of the loaded scene, found on first use.</summary>
    public static FortuneWheelConfig? Instance
    {
        get
        {
            if (!_instance.IsAlive()) _instance = Object.FindObjectOfType<FortuneWheelConfig>();
            return _instance;
        }
    }

    public override void Awake() => _instance = this;

    public override void Start()
    {
        var source = Audio.IsAlive() ? Audio!.GetComponent<AudioSource>() : null;
        if (source is not null) source.enabled = false;
    }

    /// <summary>A whole number with the culture's group separators (1,500 in English).</summary>
    public static string GetValueFormated(int val) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", val);
}
