using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Rewards;
using CityDrive.Platform.Web;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The main menu: starts the menu's adverts, leads on to car selection, shows and hides its panels,
/// opens the spin-and-win panel (hiding the menu by scaling it to nothing, so its counters and
/// timers keep running) and grants the free coins after a watched rewarded advert.
/// </summary>
public sealed class mainMenu : Behaviour
{
    /// <summary>The free-coins reward.</summary>
    public const int FreeCoins = 100;

    /// <summary>The menu's interface root; shrunk to nothing while the wheel is open.</summary>
    public GameObject? ui;

    /// <summary>The menu's camera object; off while the wheel is open.</summary>
    public GameObject? Camera;

    /// <summary>The spin-and-win panel holding the fortune wheel.</summary>
    public GameObject? Spin_AndWin;

    /// <summary>The game's store page: the "storePageUrl" of the player's online settings, empty when none is set.</summary>
    public static string storePage => OnlineSettings.Load().storePageUrl ?? string.Empty;

    public override void Start()
    {
        if (Object.FindObjectOfType<Handler>() is not { } ads) return;
        ads.LoadInterstitialAd();
        ads.Show_SmallBanner1();
        ads.Show_SmallBanner2();
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, 0);
    }

    public void goToNextScene() => LoadingScreen.Load(SceneNames.CarSelection);

    public void panelOn(GameObject panel) => SceneSwitch.Set(panel, true);

    public void panelOff(GameObject panel) => SceneSwitch.Set(panel, false);

    public void openLink(string link) => Application.OpenURL(link);

    public void openLine(string link) => Application.OpenURL(link);

    public void quitGame() => Application.Quit();

    public void exitGame() => Application.Quit();

    public void SpinAndWinEnable()
    {
        SceneSwitch.Set(Spin_AndWin, true);
        if (ui.IsAlive()) ui!.transform.localScale = Vector3.Zero;
        SceneSwitch.Set(Camera, false);
    }

    public void SpinAndWinDisable()
    {
        if (ui.IsAlive()) ui!.transform.localScale = Vector3.One;
        SceneSwitch.Set(Camera, true);
        SceneSwitch.Set(Spin_AndWin, false);
        if (Object.FindObjectOfType<Handler>() is not { } ads) return;
        ads.showWaitInterstitial();
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
    }

    public void doubleRewardBtn() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(doubleTheReward);

    /// <summary>The free-coins reward, run by the ad service only once the advert was watched.</summary>
    public void doubleTheReward() => CashManager.Instance.AddCoins(FreeCoins);

    public void spinnerOpen() => soundManager.instance?.playSpinnerSound();

    public void spinnerClose() => soundManager.instance?.stopSpinnerSound();

    public void playBtnSound() => soundManager.instance?.playBtnSound();

    public void ShopbtnSound() => playBtnSound();

    public void Exitbtnsound() => playBtnSound();

    public void spinbtnsound() => playBtnSound();

    public void buttonsound() => playBtnSound();
}
