using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The loading screen between scenes: shows the medium banner while its bar fills in five seconds,
/// shows a waiting interstitial at 70 % when the caller asked for one ("adShowMore" = 5), and then
/// loads the scene saved in "fakeScene".
/// </summary>
public sealed class fakeLoadingScreen : Behaviour
{
    private const float InterstitialAt = 0.7f;

    public Image? fillBar;

    /// <summary>The 70 % step was done.</summary>
    public bool oneTime;

    /// <summary>The target scene was requested.</summary>
    public bool single;

    /// <summary>The advert-is-loading notice, shown while an interstitial is due.</summary>
    public GameObject? adIsLoading;

    /// <summary>The bar's fill, 0..1.</summary>
    internal float fill { get; set; }

    public override void Start()
    {
        fill = 0f;
        if (fillBar is not null) fillBar.fillAmount = 0f;
        Object.FindObjectOfType<Handler>()?.ShowMediumBanner(AdPosition.BottomLeft);
        SceneSwitch.Set(adIsLoading, PlayerPrefs.GetInt(SavedKeys.AdShowMore) == SavedKeys.Yes);
    }

    public override void Update()
    {
        if (fill < 1f)
        {
            fill = MathF.Min(1f, fill + ProgressBar.FillPerSecond * Time.deltaTime);
            if (fillBar is not null) fillBar.fillAmount = fill;
            if (fill >= InterstitialAt && !oneTime) AtSeventyPercent();
        }
        else if (!single)
        {
            SceneManager.LoadScene(Target());
            single = true;
        }
    }

    private void AtSeventyPercent()
    {
        var ads = Object.FindObjectOfType<Handler>();
        if (ads is not null)
        {
            if (PlayerPrefs.GetInt(SavedKeys.AdShowMore) == SavedKeys.Yes)
            {
                ads.showWaitInterstitial();
                PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
                PlayerPrefs.SetInt(SavedKeys.AdShowMore, 1);
            }
            ads.HideMediumBannerEvent();
            SceneSwitch.Set(adIsLoading, false);
        }
        oneTime = true;
    }

    /// <summary>The saved target; an empty or unknown name falls back to the main menu, with the reason logged.</summary>
    private static string Target()
    {
        var target = PlayerPrefs.GetString(SavedKeys.FakeScene, string.Empty);
        if (string.IsNullOrEmpty(target))
        {
            Debug.LogWarning("The loading screen has no target scene saved; going to the main menu.");
            return SceneNames.MainMenu;
        }
        if (!SceneManager.IsSceneRegistered(target))
        {
            Debug.LogWarning($"The loading screen's target '{target}' is not a scene of the game; going to the main menu.");
            return SceneNames.MainMenu;
        }
        return target;
    }
}
