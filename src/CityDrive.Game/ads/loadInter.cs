using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Ads;

/// <summary>
/// The delayed interstitial reload: 3.3 seconds of play after a caller wrote "loadInterstitialAD" = 5,
/// the next interstitial is requested once. The time is scaled, so it does not pass while paused.
/// </summary>
public sealed class loadInter : Behaviour
{
    private const float Delay = 3.3f;

    /// <summary>The pending request has fired.</summary>
    public bool check;

    public float count;

    public override void Update()
    {
        if (PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD) != SavedKeys.Yes)
        {
            check = false;
            return;
        }
        if (check) return;
        count += Time.deltaTime;
        if (count < Delay) return;
        Object.FindObjectOfType<Handler>()?.LoadInterstitialAd();
        count = 0f;
        check = true;
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, 0);
    }
}
