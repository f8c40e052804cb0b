namespace CityDrive.Game.Ads;

/// <summary>A button that asks for a waiting interstitial and restarts the in-game advert countdown.</summary>
public sealed class requestInt : Behaviour
{
    public void showInt()
    {
        InterstitialRequest.WaitAndReload();
        Object.FindObjectOfType<TimerScriptAD>()?.checkInterstitial();
    }
}
