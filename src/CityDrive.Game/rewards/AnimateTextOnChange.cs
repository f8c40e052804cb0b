using System.Globalization;

namespace CityDrive.Game.Rewards;

/// <summary>
/// Flashes a label when its text changes: plays the flash animation on the same object and tints
/// the label (red when a number went down, if asked), then fades the tint back once the flash is
/// over. Texts filled in during the game's first second are taken as the resting state.
/// </summary>
public sealed class AnimateTextOnChange : Behaviour
{
    private const float SettleSeconds = 1f;
    private const float FadeRate = 10f;

    public Text? text;
    public Animation? anim;
    public bool changeColorOnChange;
    public bool changeColorToRedOnLowerValue;

    /// <summary>Keep the tint instead of fading back to <see cref="defColor"/>.</summary>
    public bool permanent;

    public Color color = Color.white;
    public Color defColor = Color.white;
    public string oldText = "";

    public override void Awake()
    {
        text = GetComponent<Text>();
        anim = GetComponent<Animation>();
    }

    public override void Update()
    {
        if (text is null) return;
        var current = text.text;
        if (Time.time < SettleSeconds)
        {
            defColor = text.color;
            oldText = current;
            return;
        }
        var playing = anim is not null && anim.isPlaying;
        if (!string.Equals(oldText, current, StringComparison.Ordinal))
        {
            if (!playing) anim?.Play();
            if (changeColorToRedOnLowerValue)
            {
                if (Number(current) < Number(oldText)) text.color = new Color(1f, 0f, 0f, 1f);
            }
            else if (changeColorOnChange)
            {
                text.color = color;
            }
        }
        else if (!playing && !permanent)
        {
            text.color = Color.Lerp(text.color, defColor, Time.deltaTime * FadeRate);
        }
        oldText = current;
    }

    /// <summary>The label's number, 0 for text that is not one.</summary>
    private static float Number(string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0f;
}
