using System.Globalization;

namespace CityDrive.Game.Rewards;

/// <summary>
/// The five-second countdown on the double-gold offer shown after a gold pickup: the offer hides
/// itself when the time is up. The gameplay's double-gold reward ends it early by writing 0 to
/// <see cref="timer"/>.
/// </summary>
public sealed class doubleGold : Behaviour
{
    private const float OfferSeconds = 5f;

    /// <summary>Seconds left on the offer; 5 whenever the offer is shown.</summary>
    public float timer;

    public Text? timerText;

    // The whole seconds last written, so the label is only rebuilt when it changes.
    private int _shown = -1;

    public override void OnEnable()
    {
        timer = OfferSeconds;
        _shown = -1;
    }

    public override void Update() => UpdateTimerDisplay();

    public void UpdateTimerDisplay()
    {
        if (timerText is null)
        {
            Debug.LogWarning("Timer Text not assigned.");
            return;
        }
        if (timer > 0f)
        {
            timer -= Time.deltaTime;
            var left = MathF.Max(timer, 0f);
            var whole = (int)MathF.Floor(left);
            if (whole == _shown) return;
            _shown = whole;
            timerText.text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
            return;
        }
        gameObject.SetActive(false);
    }
}
