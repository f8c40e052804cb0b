using System.Collections;

namespace CityDrive.Game.Ads;

/// <summary>
/// The loading-ad panel: up for one second of real time (so also while the game is paused), then it
/// closes itself; however it closes, the interstitial is asked for then.
/// </summary>
public sealed class loadingAD : Behaviour
{
    private const float ShownFor = 1f;

    public Handler? aDs;

    public override void OnEnable() => StartCoroutine(CloseSoon());

    public override void OnDisable()
    {
        if (aDs.IsAlive()) aDs!.ShowInterstitialAd();
    }

    private IEnumerator CloseSoon()
    {
        yield return new WaitForSecondsRealtime(ShownFor);
        gameObject.SetActive(false);
    }
}
