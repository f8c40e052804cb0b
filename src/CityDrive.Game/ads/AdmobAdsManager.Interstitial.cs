/*
 * Loads and shows the full-screen interstitial, moving between the primary and fallback networks
 * through one static selector pair. LoadInterstitialAd requests an advert from the selected
 * network; a primary answer reaches InterstitialLoaded, which stores the advert and binds its
 * handlers. ShowInterstitialAd then shows it, and those handlers pass their state changes through
 * OnMain, updating iAdStatus, the selector and the reload hook. A failed primary show selects the
 * fallback and invokes the hook, while the fallback's own reports decide when the primary returns.
 */
using System.Globalization;
using CityDrive.Game.Analytics;
using CityDrive.Platform.Ads;

namespace CityDrive.Game.Ads;

/// <summary>
/// The interstitial waterfall: one primary unit, and after it fails to show, the fallback network
/// until the fallback advert has been shown or has failed to show.
/// </summary>
public sealed partial class AdmobAdsManager
{
    public FullScreenAd? Interstitial_High_Ecpm;

    /// <summary>
    /// Carries LoadInterstitialAd from a primary request until the advert is displayed, so that a
    /// failed show can ask for another load.
    /// </summary>
    public static InterstitialUnity? Int_Unity;

    /// <summary>Interstitial network selector: primary, fallback; exactly one is true.</summary>
    public static bool Interstitial_HighEcpm = true, UnityAds;

    public override bool IsInterstitialAdReady() => Interstitial_High_Ecpm is { } ad && ad.CanShowAd();

    public override void LoadInterstitialAd()
    {
        // A showable primary advert blocks the load whichever network is selected, and a status of
        // Loading stops a second request from overlapping the first.
        if (!isAdmobInitialized || IsInterstitialAdReady() || iAdStatus == AdsLoadingStatus.Loading) return;
        if (!HasInternet()) return;
        if (Interstitial_HighEcpm)
        {
            ReloadHook.Add(ref Int_Unity, LoadInterstitialAd);
            Admob_LogHelper.LogSender(AdmobEvents.LoadInterstitial_High_Ecpm);
            iAdStatus = AdsLoadingStatus.Loading;
            // The answer passes through OnMain, so the advert field and its handlers are set on
            // the main thread.
            _primary.Load(AdFormat.Interstitial, ADMOB_ID.Intersitial, (ad, error) => OnMain(() => InterstitialLoaded(ad, error)));
        }
        else if (UnityAds)
        {
            Admob_LogHelper.LogGAEvent("Load_Unity_Int");
            _fallback.Load(ADMOB_ID.Unity_Interstitial_ID, this);
        }
    }

    public override void showWaitInterstitial()
    {
        if (!isAdmobInitialized) return;
        // The panel needs a showable advert on the primary, but the fallback is not asked whether
        // it has one.
        if ((Interstitial_HighEcpm && IsInterstitialAdReady()) || UnityAds)
        {
            if (Loading.IsAlive()) Loading!.SetActive(true);
        }
    }

    public override void ShowInterstitialAd()
    {
        if (!isAdmobInitialized) return;
        if (Interstitial_HighEcpm)
        {
            if (Interstitial_High_Ecpm is not { } ad || !ad.CanShowAd()) return;
            if (CloseLoadingPanel()) return;
            MarkAdShowing();
            Admob_LogHelper.LogSender(AdmobEvents.Interstitial_WillDisplay_High_Ecpm);
            ad.Show();
        }
        else if (UnityAds)
        {
            if (CloseLoadingPanel()) return;
            MarkAdShowing();
            Admob_LogHelper.LogGAEvent("unity_interstitial_loaded");
            // No readiness check comes first: a fallback with nothing to show reports to
            // OnUnityAdsShowFailure, which selects the primary again.
            _fallback.Show(ADMOB_ID.Unity_Interstitial_ID, this);
        }
    }

    /// <summary>
    /// Call once for each loaded advert, after the field is set: a second call would subscribe
    /// every handler twice. The handlers capture this advert, so replacing the field later does not
    /// redirect them.
    /// </summary>
    public void BindIntersititialHighEcpmEvents()
    {
        if (Interstitial_High_Ecpm is not { } ad) return;
        ad.OnAdPaid += value => Admob_LogHelper.LogGAEvent(string.Format(CultureInfo.InvariantCulture,
            "Interstitial ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () =>
        {
            Admob_LogHelper.LogGAEvent("Interstitial ad recorded an impression.");
            OnMain(() =>
            {
                // Checked when the queued work runs, not when the event fires, so a late primary
                // report cannot undo a switch to the fallback.
                if (!Interstitial_HighEcpm) return;
                iAdStatus = AdsLoadingStatus.Loaded;
                Admob_LogHelper.LogSender(AdmobEvents.Interstitial_Loaded_High_Ecpm);
                ReloadHook.Remove(ref Int_Unity, LoadInterstitialAd);
                SelectInterstitialNetwork(primary: true);
            });
        };
        ad.OnAdClicked += () => Admob_LogHelper.LogGAEvent("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            Admob_LogHelper.LogGAEvent("Interstitial ad full screen content opened.");
            OnMain(() =>
            {
                // Cleared before the selector check, so an opened advert resets the status even if
                // the fallback has been selected meanwhile.
                iAdStatus = AdsLoadingStatus.NotLoaded;
                if (!Interstitial_HighEcpm) return;
                Admob_LogHelper.LogSender(AdmobEvents.Interstitial_Displayed_High_Ecpm);
                ReloadHook.Remove(ref Int_Unity, LoadInterstitialAd);
            });
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            Admob_LogHelper.LogGAEvent("Interstitial ad full screen content closed.");
            OnMain(() =>
            {
                Admob_LogHelper.LogSender(AdmobEvents.Interstitial_Closed_High_Ecpm);
                iAdStatus = AdsLoadingStatus.NotLoaded;
                if (!Interstitial_HighEcpm) return;
                ad.Destroy();
                ReloadHook.Remove(ref Int_Unity, LoadInterstitialAd);
                SelectInterstitialNetwork(primary: true);
            });
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Admob_LogHelper.LogGAEvent("Interstitial ad failed to open full screen content with error : " + (error?.GetMessage() ?? string.Empty));
            OnMain(() =>
            {
                if (!Interstitial_HighEcpm) return;
                // The status must leave Loading before the hook runs, or LoadInterstitialAd would
                // return at its first guard. With the selector also flipped first, the hooked load
                // takes the fallback branch.
                iAdStatus = AdsLoadingStatus.NoInventory;
                Admob_LogHelper.LogSender(AdmobEvents.Interstitial_NoInventory_High_Ecpm);
                SelectInterstitialNetwork(primary: false);
                Int_Unity?.Invoke();
            });
        };
    }

    private void InterstitialLoaded(FullScreenAd? ad, AdError? error)
    {
        if (error is not null)
        {
            Admob_LogHelper.LogGAEvent("Interstitial ad failed to load an ad with error : " + error.GetMessage());
            return;
        }
        if (ad is null)
        {
            Admob_LogHelper.LogGAEvent("Unexpected error: Interstitial load event fired with null ad and null error.");
            return;
        }
        Admob_LogHelper.LogGAEvent("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        // Stored before binding, because the binding method reads the advert from this field.
        Interstitial_High_Ecpm = ad;
        BindIntersititialHighEcpmEvents();
    }

    /// <summary>
    /// Writes both flags together to keep them opposite. Fallback load reports pass false; the end
    /// or failure of a fallback show passes true.
    /// </summary>
    private static void SelectInterstitialNetwork(bool primary)
    {
        Interstitial_HighEcpm = primary;
        UnityAds = !primary;
    }

    /// <summary>
    /// Closes the loading-ad panel if it is up and says so: its closing asks for the advert again, and
    /// that call shows it, so the caller must not show it a second time.
    /// </summary>
    private bool CloseLoadingPanel()
    {
        if (!Loading.IsAlive() || !Loading!.activeSelf) return false;
        Loading.SetActive(false);
        return true;
    }

    /// <summary>Tells the app-open controller that the game's own full-screen advert is about to show.</summary>
    private static void MarkAdShowing()
    {
        // Set before the caller's Show, so the controller already knows when the advert appears.
        if (AppOpenAdController.Instance.IsAlive()) AppOpenAdController.Instance!.AdShowing = true;
    }
}
