using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Ads;

/// <summary>The pacing behaviours' one way of asking for an advert: a waiting interstitial, and the loader told to fetch the next one.</summary>
internal static class InterstitialRequest
{
    public static void WaitAndReload()
    {
        if (Object.FindObjectOfType<Handler>() is not { } ads) return;
        ads.showWaitInterstitial();
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
    }
}
