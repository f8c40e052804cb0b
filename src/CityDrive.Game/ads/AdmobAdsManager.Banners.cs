/*
 * Loads, shows and hides two small banners and one medium rectangle, each with a Medium view and a
 * Low view. A load method picks the tier from static flags, creates the view, binds its events,
 * requests the ad and hides it. When a Medium request fails, its handler flips the flags and
 * invokes the slot's static hook, which calls the same load method again, now down the Low branch.
 * The show methods pick the view by the same flags, so a slot's flags, status and hook must stay
 * in step. Event handlers change this state only inside OnMain.
 */
using CityDrive.Game.Analytics;
using CityDrive.Platform.Ads;

namespace CityDrive.Game.Ads;

/// <summary>
/// The three banner slots, each from the primary network in two price tiers: Medium first, Low
/// for the rest of the run once the Medium tier fails. Banners are requested once at start-up and
/// only shown and hidden afterwards.
/// </summary>
public sealed partial class AdmobAdsManager
{
    /// <summary>
    /// The loaded handlers set these true and the failed handlers false. While one is true, its
    /// load method returns at once. They are static and so outlive an instance, whereas the views
    /// below belong to one.
    /// </summary>
    public static bool isSmallBannerLoadedFirst, isSmallBannerLoadedSecond, isMediumBannerLoaded;

    public BannerView? SmallBanner_L_Low_ECPM, SmallBanner_L_Medium_Ecpm;
    /// <summary>
    /// Holds the load method to run again after a Medium failure. It is filled in the Medium branch
    /// only, so the Low request it leads to does not register itself again.
    /// </summary>
    public static SmallFirstBannerLow? First_Small_Banner_Low_Ecpm;
    /// <summary>
    /// Exactly one of the pair is true at the start, and SelectFirstBannerTier keeps it so. Both
    /// load and show test Medium first, so Medium would win if both were true.
    /// </summary>
    public static bool FirstBanner_Medium_Ecpm = true, FirstBanner_Low_Ecpm;

    public BannerView? SmallBanner_R_Low_ECPM, SmallBanner_R_Medium_Ecpm;
    public static SmallBannr2ndLowEcmp? Second_Small_banner_Low_Ecpm;
    public static bool SecondBanner_Medium_Ecpm = true, SecondBanner_Low_Ecpm;

    public BannerView? MediumBannerMediumEcpm, MediumBannerLowEcpm;
    public static MediumBannerLowECPM? MediumbannerLowEcpm;
    public static bool MediumBanner_Medium_Ecpm = true, MediumBanner_Low_Ecpm;

    /// <summary>
    /// Ready means loaded, not visible: the flag stays true while the banner is hidden.
    /// </summary>
    public override bool IsSmallFirstBannerReady() => isSmallBannerLoadedFirst;

    public override bool IsSecondBannerReady() => isSmallBannerLoadedSecond;

    public override bool IsMediumBannerReady() => isMediumBannerLoaded;

    public override void Load_SmallBanner1()
    {
        // A loaded banner, a status of Loading or a missing connection makes the call do nothing.
        // No state changes here, so a later call can still make the request.
        if (isSmallBannerLoadedFirst || smallBannerStatus == AdsLoadingStatus.Loading || !HasInternet()) return;
        BannerView banner;
        if (FirstBanner_Medium_Ecpm)
        {
            // The field is set before the bind method runs, because that method reads the view
            // from the field and returns silently when it is null.
            banner = SmallBanner_L_Medium_Ecpm = _primary.CreateBanner(ADMOB_ID.SmallBanner_1_Medium_Ecpm, AdSize.Banner, ToNetwork(banner1));
            ReloadHook.Add(ref First_Small_Banner_Low_Ecpm, Load_SmallBanner1);
            Logging.Log("FirstSmallBanner_M_Ecpm");
            BindSmallBannerFirstMediumEcpm();
        }
        else if (FirstBanner_Low_Ecpm)
        {
            banner = SmallBanner_L_Low_ECPM = _primary.CreateBanner(ADMOB_ID.Small_banners_1_Low_Ecpm, AdSize.Banner, ToNetwork(banner1));
            Logging.Log("FirstSmallBanner_L_Ecpm");
            BindSmallBannerFirst();
        }
        else return;
        // The events are bound by now, so even a result that arrives during the request reaches
        // the handlers. Hiding straight after leaves it to the show method to bring the banner on
        // screen.
        banner.LoadAd();
        banner.Hide();
    }

    public override void Load_SmallBanner2()
    {
        if (isSmallBannerLoadedSecond || small2ndBannerStatus == AdsLoadingStatus.Loading || !HasInternet()) return;
        BannerView banner;
        // This slot has its own tier flags, status and hook, so it can still be on Medium while
        // the first slot has fallen to Low.
        if (SecondBanner_Medium_Ecpm)
        {
            banner = SmallBanner_R_Medium_Ecpm = _primary.CreateBanner(ADMOB_ID.SmallBanner_2_Medium_Ecpm, AdSize.Banner, ToNetwork(banner2));
            ReloadHook.Add(ref Second_Small_banner_Low_Ecpm, Load_SmallBanner2);
            Logging.Log("SecondSmallBanner_M_Ecpm");
            BindSmallBannerSecondMediumEcpm();
        }
        else if (SecondBanner_Low_Ecpm)
        {
            banner = SmallBanner_R_Low_ECPM = _primary.CreateBanner(ADMOB_ID.Small_banners_2_Low_Ecpm, AdSize.Banner, ToNetwork(banner2));
            Logging.Log("SecondSmallBanner_L_Ecpm");
            BindSmallBannerSecondEcpm();
        }
        else return;
        banner.LoadAd();
        banner.Hide();
    }

    public override void LoadMediumBanner()
    {
        if (isMediumBannerLoaded || mediumBannerStatus == AdsLoadingStatus.Loading || !HasInternet()) return;
        BannerView banner;
        if (MediumBanner_Medium_Ecpm)
        {
            ReloadHook.Add(ref MediumbannerLowEcpm, LoadMediumBanner);
            Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Load_MediumEcpm);
            // The corner given here is only the starting place: ShowMediumBanner sets the position
            // its caller asks for on each reveal.
            banner = MediumBannerMediumEcpm = _primary.CreateBanner(ADMOB_ID.MediumBanner_Medium_Ecpm, AdSize.MediumRectangle, BannerPosition.BottomLeft);
            BindMediumBannerEvents_M_Ecpm();
        }
        else if (MediumBanner_Low_Ecpm)
        {
            Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Load_LowEcpm);
            banner = MediumBannerLowEcpm = _primary.CreateBanner(ADMOB_ID.MediumBanner_Low_Ecpm, AdSize.MediumRectangle, BannerPosition.BottomLeft);
            BindMediumBannerEvents_L_Ecpm();
        }
        else return;
        banner.LoadAd();
        banner.Hide();
    }

    public void ShowBanner() => Show_SmallBanner1();

    public override void Show_SmallBanner1()
    {
        try
        {
            // Hiding comes before the initialization check, so a call made too early still leaves
            // the slot hidden. It hides both tiers, so a Medium view left over from before the
            // fallback cannot stay up beside the Low one.
            Hide_SmallBanner1Event();
            if (!isAdmobInitialized) return;
            if (FirstBanner_Medium_Ecpm)
            {
                // No view exists when the load returned early, for example without a connection.
                // The call then shows nothing and requests nothing.
                if (SmallBanner_L_Medium_Ecpm is not { } medium) return;
                Logging.Log("GR >> FirstBanner_Medium_Ecpm_Show");
                Reveal(medium, banner1);
            }
            else if (FirstBanner_Low_Ecpm)
            {
                if (SmallBanner_L_Low_ECPM is not { } low) return;
                Logging.Log("GR >> SmallBanner_First_ECPM_Show");
                Reveal(low, banner1);
            }
            else Load_SmallBanner1();
        }
        catch (Exception e)
        {
            // An exception from hiding or revealing ends here as a log line, so a banner problem
            // does not interrupt the caller.
            Logging.Log("Small Banner Error: " + e.Message);
        }
    }

    public override void Show_SmallBanner2()
    {
        try
        {
            Hide_SmallBanner2Event();
            if (!isAdmobInitialized) return;
            if (SecondBanner_Medium_Ecpm)
            {
                if (SmallBanner_R_Medium_Ecpm is not { } medium) return;
                Reveal(medium, banner2);
                Logging.Log("SecondBanner_Medium__Ecpm_Show");
            }
            else if (SecondBanner_Low_Ecpm)
            {
                if (SmallBanner_R_Low_ECPM is not { } low) return;
                Reveal(low, banner2);
                Logging.Log("SecondBanner_Low_Ecpm_Show");
            }
            else Load_SmallBanner2();
        }
        catch (Exception e)
        {
            Logging.Log("Small Banner Error: " + e.Message);
        }
    }

    /// <summary>
    /// Differs from the small slots: the caller chooses the position, nothing is hidden before the
    /// initialization check, and no load is started when neither tier is selected. A missing view
    /// leaves only the show event in the log.
    /// </summary>
    public override void ShowMediumBanner(AdPosition pos)
    {
        try
        {
            if (!isAdmobInitialized) return;
            if (MediumBanner_Medium_Ecpm)
            {
                Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Show_MediumEcpm);
                if (MediumBannerMediumEcpm is { } medium) Reveal(medium, pos);
            }
            else if (MediumBanner_Low_Ecpm)
            {
                Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Show_LowEcpm);
                if (MediumBannerLowEcpm is { } low) Reveal(low, pos);
            }
        }
        catch (Exception e)
        {
            Logging.Log("Medium Banner Error: " + e.Message);
        }
    }

    public override void Hide_SmallBanner1Event() => HideSmallSlot(SmallBanner_L_Medium_Ecpm, SmallBanner_L_Low_ECPM);

    public override void Hide_SmallBanner2Event() => HideSmallSlot(SmallBanner_R_Medium_Ecpm, SmallBanner_R_Low_ECPM);

    public override void HideMediumBannerEvent()
    {
        // Either view may be null, since the Low one is created only once its tier is selected.
        // After a fallback both can exist, so both are hidden.
        MediumBannerMediumEcpm?.Hide();
        MediumBannerLowEcpm?.Hide();
    }

    public void BindSmallBannerFirstMediumEcpm()
    {
        // The local variable keeps the handlers tied to this view, even if the field later points
        // to another one.
        if (SmallBanner_L_Medium_Ecpm is not { } banner) return;
        banner.OnBannerAdLoaded += () =>
        {
            Logging.Log("Banner view loaded an ad with response : " + banner.GetResponseInfo());
            OnMain(() =>
            {
                // The tier is tested when the action runs, not when the event fires, so a late
                // result from the Medium view cannot overwrite the state once the slot has moved
                // to Low.
                if (!FirstBanner_Medium_Ecpm) return;
                smallBannerStatus = AdsLoadingStatus.Loaded;
                // The Medium ad has arrived, so the load method is taken off the hook that leads
                // to the Low request.
                ReloadHook.Remove(ref First_Small_Banner_Low_Ecpm, Load_SmallBanner1);
                Logging.Log("FirstSmallBanner_M_Loaded_Ecpm");
                isSmallBannerLoadedFirst = true;
                SelectFirstBannerTier(medium: true);
            });
        };
        banner.OnBannerAdLoadFailed += error =>
        {
            Debug.LogError("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                if (!FirstBanner_Medium_Ecpm) return;
                // The order matters, because the hook at the end calls Load_SmallBanner1 again. By
                // then the status is not Loading, the loaded flag is false and the flags read
                // Medium false, Low true, so that call passes its guards and requests the Low
                // unit. Invoked before the tier switch, it would request Medium once more. If the
                // connection is gone by then, the call returns and Low waits for another load
                // call.
                smallBannerStatus = AdsLoadingStatus.NoInventory;
                Logging.Log("FirstSmallBanner_M_Fail_Ecpm");
                isSmallBannerLoadedFirst = false;
                SelectFirstBannerTier(medium: false);
                First_Small_Banner_Low_Ecpm?.Invoke();
            });
        };
    }

    public void BindSmallBannerFirst()
    {
        if (SmallBanner_L_Low_ECPM is not { } banner) return;
        banner.OnBannerAdLoaded += () =>
        {
            Logging.Log("Banner view loaded an ad with response : " + banner.GetResponseInfo());
            OnMain(() =>
            {
                if (!FirstBanner_Low_Ecpm) return;
                smallBannerStatus = AdsLoadingStatus.Loaded;
                isSmallBannerLoadedFirst = true;
                SelectFirstBannerTier(medium: false);
                Logging.Log("FirstSmallBanner_l_Loaded_Ecpm");
            });
        };
        // A Low failure does not invoke the hook, so a slot without inventory does not request in
        // a loop. The flags stay on Low, and the next outside call to the load method asks for Low
        // again.
        banner.OnBannerAdLoadFailed += error =>
        {
            Logging.Log("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                smallBannerStatus = AdsLoadingStatus.NoInventory;
                Logging.Log("FirstSmallBanner_l_Fail_Ecpm");
                isSmallBannerLoadedFirst = false;
            });
        };
    }

    public void BindSmallBannerSecondMediumEcpm()
    {
        if (SmallBanner_R_Medium_Ecpm is not { } banner) return;
        banner.OnBannerAdLoaded += () =>
        {
            Logging.Log("Banner view loaded an ad with response : " + banner.GetResponseInfo());
            OnMain(() =>
            {
                if (!SecondBanner_Medium_Ecpm) return;
                small2ndBannerStatus = AdsLoadingStatus.Loaded;
                Logging.Log("2ndSmallBanner_M_Loaded_Ecpm");
                ReloadHook.Remove(ref Second_Small_banner_Low_Ecpm, Load_SmallBanner2);
                isSmallBannerLoadedSecond = true;
                SelectSecondBannerTier(medium: true);
            });
        };
        banner.OnBannerAdLoadFailed += error =>
        {
            Logging.Log("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                if (!SecondBanner_Medium_Ecpm) return;
                // As in the first slot, status, loaded flag and tier are settled before the hook
                // runs Load_SmallBanner2, which reads all three.
                small2ndBannerStatus = AdsLoadingStatus.NoInventory;
                isSmallBannerLoadedSecond = false;
                SelectSecondBannerTier(medium: false);
                Logging.Log("2ndSmallBanner_M_Failed_Ecpm");
                Second_Small_banner_Low_Ecpm?.Invoke();
            });
        };
    }

    public void BindSmallBannerSecondEcpm()
    {
        if (SmallBanner_R_Low_ECPM is not { } banner) return;
        banner.OnBannerAdLoaded += () =>
        {
            Logging.Log("Banner view loaded an ad with response : " + banner.GetResponseInfo());
            OnMain(() =>
            {
                if (!SecondBanner_Low_Ecpm) return;
                small2ndBannerStatus = AdsLoadingStatus.Loaded;
                ReloadHook.Remove(ref Second_Small_banner_Low_Ecpm, Load_SmallBanner2);
                isSmallBannerLoadedSecond = true;
                SelectSecondBannerTier(medium: false);
                Logging.Log("2ndSmallBanner_l_Loaded_Ecpm");
            });
        };
        banner.OnBannerAdLoadFailed += error =>
        {
            Logging.Log("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                // Low is the last tier, so there is nothing to switch to: the failure is only
                // recorded, and the status NoInventory lets a later load call through.
                if (!SecondBanner_Low_Ecpm) return;
                small2ndBannerStatus = AdsLoadingStatus.NoInventory;
                Logging.Log("2ndSmallBanner_l_Fail_Ecpm");
                isSmallBannerLoadedSecond = false;
            });
        };
    }

    public void BindMediumBannerEvents_M_Ecpm()
    {
        if (MediumBannerMediumEcpm is not { } banner) return;
        // Payment, impression and click lines are the same for both tiers and touch no slot state,
        // so one helper binds them.
        BindMediumBannerLogLines(banner);
        banner.OnBannerAdLoaded += () =>
        {
            Logging.Log("Banner view loaded an ad with response : " + banner.GetResponseInfo());
            OnMain(() =>
            {
                if (!MediumBanner_Medium_Ecpm) return;
                mediumBannerStatus = AdsLoadingStatus.Loaded;
                Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Loaded_MediumEcpm);
                ReloadHook.Remove(ref MediumbannerLowEcpm, LoadMediumBanner);
                isMediumBannerLoaded = true;
            });
        };
        banner.OnBannerAdLoadFailed += error =>
        {
            Logging.Log("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                if (!MediumBanner_Medium_Ecpm) return;
                // This slot records a failure as NotLoaded where the small ones use NoInventory.
                // For the load guard both count the same, since it only stops at Loading.
                mediumBannerStatus = AdsLoadingStatus.NotLoaded;
                Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_NoInventory_MediumEcpm);
                // The tier must change before the hook below runs LoadMediumBanner, or that call
                // would take the Medium branch again.
                SelectMediumBannerTier(medium: false);
                isMediumBannerLoaded = false;
                MediumbannerLowEcpm?.Invoke();
            });
        };
        banner.OnAdFullScreenContentOpened += () =>
        {
            Logging.Log("Banner view full screen content opened.");
            OnMain(() =>
            {
                if (!MediumBanner_Medium_Ecpm) return;
                Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Displayed_MediumEcpm);
                ReloadHook.Remove(ref MediumbannerLowEcpm, LoadMediumBanner);
            });
        };
        banner.OnAdFullScreenContentClosed += () =>
        {
            Logging.Log("Banner view full screen content closed.");
            // No tier test here, unlike the other handlers of this view: the load method leaves
            // the hook whichever tier is selected.
            OnMain(() => ReloadHook.Remove(ref MediumbannerLowEcpm, LoadMediumBanner));
        };
    }

    public void BindMediumBannerEvents_L_Ecpm()
    {
        if (MediumBannerLowEcpm is not { } banner) return;
        BindMediumBannerLogLines(banner);
        banner.OnBannerAdLoaded += () =>
        {
            Logging.Log("Banner view loaded an ad with response : " + banner.GetResponseInfo());
            OnMain(() =>
            {
                if (!MediumBanner_Low_Ecpm) return;
                mediumBannerStatus = AdsLoadingStatus.Loaded;
                Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Loaded_LowEcpm);
                isMediumBannerLoaded = true;
            });
        };
        banner.OnBannerAdLoadFailed += error =>
        {
            Logging.Log("Banner view failed to load an ad with error : " + error);
            OnMain(() =>
            {
                if (!MediumBanner_Low_Ecpm) return;
                // The tier flags are left alone and no hook runs, so a failed Low request ends the
                // chain until LoadMediumBanner is called again.
                mediumBannerStatus = AdsLoadingStatus.NotLoaded;
                Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_NoInventory_LowEcpm);
                isMediumBannerLoaded = false;
            });
        };
        banner.OnAdFullScreenContentOpened += () =>
        {
            Logging.Log("Banner view full screen content opened.");
            OnMain(() =>
            {
                // Opening and closing the Low view only write to the log; the hook serves the step
                // from Medium to Low and is not touched here.
                if (MediumBanner_Low_Ecpm) Admob_LogHelper.LogSender(AdmobEvents.MediumBanner_Displayed_LowEcpm);
            });
        };
        banner.OnAdFullScreenContentClosed += () =>
        {
            Logging.Log("Banner view full screen content closed.");
            OnMain(() =>
            {
                if (MediumBanner_Low_Ecpm) Logging.Log("GR >> Admob:mediumBanner:Closed");
            });
        };
    }

    private static void BindMediumBannerLogLines(BannerView banner)
    {
        // The invariant culture keeps a decimal point in the amount on every device: 0.5 is logged
        // as 0.5, never as 0,5.
        banner.OnAdPaid += value => Logging.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Banner view paid {0} {1}.", value.Value, value.CurrencyCode));
        banner.OnAdImpressionRecorded += () => Logging.Log("Banner view recorded an impression.");
        banner.OnAdClicked += () => Logging.Log("Banner view was clicked.");
    }

    private static void Reveal(BannerView banner, AdPosition at)
    {
        banner.Hide();
        banner.Show();
        // The position is sent on every reveal, so a small slot follows the current value of
        // banner1 or banner2 even if it changed after the view was created.
        banner.SetPosition(ToNetwork(at));
    }

    /// <summary>
    /// Takes both tiers because either can be the one on screen. A view that was never created is
    /// skipped and leaves no log line.
    /// </summary>
    private static void HideSmallSlot(BannerView? medium, BannerView? low)
    {
        if (medium is not null)
        {
            medium.Hide();
            Logging.Log("Admob:smallBanner:Hide_M_Ecpm");
        }
        if (low is not null)
        {
            low.Hide();
            Logging.Log("Admob:smallBanner:Hide_L_Ecpm");
        }
    }

    /// <summary>
    /// Writes both flags from one argument so they stay opposite. With medium false, Medium becomes
    /// false and Low true, and the next load or show takes the Low branch.
    /// </summary>
    private static void SelectFirstBannerTier(bool medium)
    {
        FirstBanner_Medium_Ecpm = medium;
        FirstBanner_Low_Ecpm = !medium;
    }

    private static void SelectSecondBannerTier(bool medium)
    {
        SecondBanner_Medium_Ecpm = medium;
        SecondBanner_Low_Ecpm = !medium;
    }

    /// <summary>
    /// Used only on the way down: the Medium loaded handler of this slot leaves the flags as they
    /// are, having just tested that Medium is selected.
    /// </summary>
    private static void SelectMediumBannerTier(bool medium)
    {
        MediumBanner_Medium_Ecpm = medium;
        MediumBanner_Low_Ecpm = !medium;
    }
}
