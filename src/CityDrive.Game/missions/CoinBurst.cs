namespace CityDrive.Game.Missions;

/// <summary>A coin burst on screen: it rises for a moment and is gone.</summary>
public sealed class CoinBurst : Behaviour
{
    public float lifetime = 0.8f;
    public float rise = 160f;

    private RectTransform? _rect;

    public override void Start()
    {
        _rect = GetComponent<RectTransform>();
        Object.Destroy(gameObject, lifetime);
    }

    public override void Update()
    {
        if (_rect is not null) _rect.anchoredPosition += new Vector2(0f, rise * Time.deltaTime);
    }
}
