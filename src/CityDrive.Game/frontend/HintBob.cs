namespace CityDrive.Game.Frontend;

/// <summary>Bobs a hint (the rating prompt's pointing hand) up and down in real time, so it moves while the game is slowed.</summary>
public sealed class HintBob : Behaviour
{
    /// <summary>Reference pixels up and down.</summary>
    public float height = 14f;

    /// <summary>Bobs a second.</summary>
    public float rate = 1.6f;

    private RectTransform? _rect;
    private Vector2 _rest;

    public override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect is not null) _rest = _rect.anchoredPosition;
    }

    public override void Update()
    {
        if (_rect is null) return;
        _rect.anchoredPosition = _rest + new Vector2(0f, MathF.Sin(Time.unscaledTime * rate * MathF.Tau) * height);
    }
}
