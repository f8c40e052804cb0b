namespace CityDrive.Game.Ads;

/// <summary>A panel that asks for a waiting interstitial when it opens; with <see cref="map"/> it hides the minimap while it is open.</summary>
public sealed class showInterstitial : Behaviour
{
    public bool map;

    public GameObject? mapObj;

    public override void OnEnable()
    {
        InterstitialRequest.WaitAndReload();
        Object.FindObjectOfType<TimerScriptAD>()?.checkInterstitial();
        if (map && mapObj.IsAlive()) mapObj!.SetActive(false);
    }

    public override void OnDisable()
    {
        if (map && mapObj.IsAlive()) mapObj!.SetActive(true);
    }
}
