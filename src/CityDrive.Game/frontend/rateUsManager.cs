using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The app-wide owner of the one-time rating prompt. The first owner made while the prompt is
/// unanswered registers and is kept across scenes; a later one destroys itself. Once
/// "RateUsStatus" is non-zero none registers and the prompt never shows again.
/// The one entry point is <see cref="activeRateUs"/>: the registered owner hands it to the ad pacing
/// timer (<see cref="TimerScriptAD.ratingPrompt"/>), which calls it when its countdown ends.
/// </summary>
public sealed class rateUsManager : Behaviour
{
    /// <summary>Game speed while the prompt shows.</summary>
    public const float PromptTimeScale = 0.3f;

    /// <summary>The registered prompt owner; null once the prompt was answered or before any registered.</summary>
    public static rateUsManager? instance;

    /// <summary>The prompt panel.</summary>
    public GameObject? rateUsObject;

    public override void Start()
    {
        // An owner left over from an ended game does not count.
        if (!instance.IsOfRunningGame()) Unregister();
        if (PlayerPrefs.GetInt(SavedKeys.RateUsStatus) != 0) return;
        if (instance is not null && !ReferenceEquals(instance, this))
        {
            Object.Destroy(gameObject);
            return;
        }
        instance = this;
        TimerScriptAD.ratingPrompt = activeRateUs;
        DontDestroyOnLoad(gameObject);
        // Development: "--rate-prompt" shows the prompt at once, to look at it.
        if (LaunchOptions.Has("rate-prompt")) activeRateUs();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) Unregister();
    }

    private static void Unregister()
    {
        instance = null;
        TimerScriptAD.ratingPrompt = null;
    }

    /// <summary>Shows the prompt, slows the game to 0.3 and mutes all audio; does nothing once it was answered.</summary>
    public void activeRateUs()
    {
        // An owner left over from an ended game does not slow the running one.
        if (!this.IsOfRunningGame() || PlayerPrefs.GetInt(SavedKeys.RateUsStatus) != 0) return;
        SceneSwitch.Set(rateUsObject, true);
        Time.timeScale = PromptTimeScale;
        AudioListener.volume = 0f;
    }
}
