using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Ads;

/// <summary>The in-game advert panel: opening it stands the game still and asks for an interstitial; leaving it lets the game run again.</summary>
public sealed class gameplayInter : Behaviour
{
    public override void OnEnable()
    {
        Object.FindObjectOfType<Handler>()?.LoadInterstitialAd();
        Time.timeScale = 0f;
    }

    public void showInterstitial()
    {
        Time.timeScale = 1f;
        if (gameManager.instance.IsAlive()) gameManager.instance!.stopControllerBtn();
    }
}
