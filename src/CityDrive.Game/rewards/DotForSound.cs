namespace CityDrive.Game.Rewards;

/// <summary>
/// A peg on the wheel's rim: it ticks each time it passes the pointer at the top, and its picture
/// flashes for a moment. Its place on the wheel is its own turn, measured clockwise from the top.
/// </summary>
public sealed class DotForSound : Behaviour
{
    private const float FlashSeconds = 0.08f;

    public Image? pointSprite;

    public Color flashColor = Color.white;

    private Color _restColor;
    private float _flash;
    private int _passes;

    public override void Start()
    {
        pointSprite ??= GetComponent<Image>();
        if (pointSprite is not null) _restColor = pointSprite.color;
        _passes = Passes();
    }

    public override void LateUpdate()
    {
        var passes = Passes();
        // A new spin starts from a wrapped angle, which reads as going back: no tick for that.
        if (passes > _passes) HitStart();
        _passes = passes;
        if (_flash <= 0f) return;
        _flash -= Time.deltaTime;
        if (_flash <= 0f && pointSprite is not null) pointSprite.color = _restColor;
    }

    /// <summary>How many times the turning disc has carried this peg past the pointer.</summary>
    private int Passes()
    {
        var wheel = FortuneWheel.Instance;
        if (wheel is null) return 0;
        var place = -transform.localEulerAngles.Z;
        return (int)MathF.Floor((wheel.angle - place) / 360f);
    }

    private void HitStart()
    {
        FortuneWheel.Instance?.PlayHitClip();
        if (pointSprite is null) return;
        pointSprite.color = flashColor;
        _flash = FlashSeconds;
    }
}
