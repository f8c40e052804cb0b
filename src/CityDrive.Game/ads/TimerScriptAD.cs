using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Ads;

/// <summary>
/// The gameplay advert countdown: 45 seconds of play, the last five of which show the advert notice
/// to a player who has rated the game; a player who has not sees no notice and, on a machine with
/// more than 3800 MB, gets the rating prompt when the countdown ends. An interstitial asked for with
/// 20 seconds or less left restarts the count at 100.
/// </summary>
public sealed class TimerScriptAD : Behaviour, IRateUsListener
{
    private const float NoticeWindow = 5f;
    private const float RestartAt = 100f;
    private const float RestartBelow = 20f;
    private const int RatingPromptMemory = 3800;

    /// <summary>
    /// Opens the rating prompt, set by the prompt's owner while it is registered (its
    /// <c>activeRateUs</c>); null when there is no prompt to open.
    /// </summary>
    public static Action? ratingPrompt;

    /// <summary>The advert notice panel.</summary>
    public GameObject? adObject;

    public float myFloat = 45f;

    public bool checkRateUs;

    /// <summary>While true the countdown halts.</summary>
    public bool counting;

    public override void Start() => checkRateUs = SystemInfo.systemMemorySize > RatingPromptMemory;

    public override void Update()
    {
        UpdateTimer();
        var rated = PlayerPrefs.GetInt(SavedKeys.RateUsStatus) != 0;
        if (myFloat > 0f && myFloat < NoticeWindow)
        {
            SceneSwitch.Set(adObject, rated);
        }
        else if (myFloat <= 0f && !rated && checkRateUs)
        {
            ratingPrompt?.Invoke();
        }
    }

    public void UpdateTimer()
    {
        if (!counting) myFloat = MathF.Max(0f, myFloat - Time.deltaTime);
    }

    public void checkInterstitial()
    {
        SceneSwitch.Set(adObject, false);
        if (myFloat <= RestartBelow) myFloat = RestartAt;
    }

    public void afterRateUs() => myFloat = RestartAt;

    public void closePanel()
    {
        InterstitialRequest.WaitAndReload();
        checkInterstitial();
        SceneSwitch.Set(adObject, false);
        Time.timeScale = 1f;
    }

    public void simpleClosed()
    {
        checkInterstitial();
        SceneSwitch.Set(adObject, false);
        Time.timeScale = 1f;
    }

    public void showInterstitial()
    {
        checkInterstitial();
        Object.FindObjectOfType<Handler>()?.showWaitInterstitial();
    }
}
