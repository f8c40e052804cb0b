namespace CityDrive.Game.Ads;

/// <summary>
/// A short notice when a reward button finds no advert to show, so the button does not seem
/// broken; it fades after a few seconds of real time and the game goes on.
/// </summary>
public sealed class AdUnavailableNotice : Behaviour
{
    private const float ShownFor = 2.5f;

    public Handler? ads;

    public GameObject? notice;

    private float _left;

    public override void OnEnable()
    {
        if (ads.IsAlive()) ads!.rewardedAdvertUnavailable += Show;
    }

    public override void OnDisable()
    {
        if (ads.IsAlive()) ads!.rewardedAdvertUnavailable -= Show;
    }

    public override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f && notice.IsAlive()) notice!.SetActive(false);
    }

    public void Show()
    {
        _left = ShownFor;
        if (notice.IsAlive()) notice!.SetActive(true);
    }
}
