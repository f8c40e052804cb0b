using System.Collections;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The rating prompt's five stars. A tap lights the stars up to it, records the answer for good
/// ("RateUsStatus" = 5), restores the game speed and the sound at once, opens the in-app review
/// for three stars or more, and closes the panel half a second later, telling the ad pacing timer.
/// Star n passes n / 5.
/// </summary>
public sealed class ReviewHandling : Behaviour
{
    /// <summary>The rating from which the in-app review opens.</summary>
    public const float ReviewFrom = 0.6f;

    private const float CloseDelay = 0.5f;

    /// <summary>The pointing-hand hint, hidden once a star is tapped.</summary>
    public GameObject? Hand;

    /// <summary>The star panel, closed half a second after a tap.</summary>
    public GameObject? ReviewPannel;

    /// <summary>Carries the <see cref="ReviewManger"/>; shown for three stars or more, which starts the review.</summary>
    public GameObject? ReviewObject;

    /// <summary>The lit star images, index 0 the first star.</summary>
    public GameObject?[] AllStars = [];

    public void FillStars(float fillAmount)
    {
        for (var i = 0; i < fillAmount * 5f && i < AllStars.Length; i++) SceneSwitch.Set(AllStars[i], true);
        if (fillAmount >= ReviewFrom)
        {
            SceneSwitch.Set(ReviewObject, true);
            PlayerPrefs.SetInt(SavedKeys.RateUsStatus, SavedKeys.Yes);
        }
        else
        {
            LetterClick();
        }
        StartCoroutine(CloseSoon());
        SceneSwitch.Set(Hand, false);
        AudioListener.volume = 1f;
        Time.timeScale = 1f;
    }

    public void starClick(string name) => GameEvents.Log(name);

    public void LetterClick() => PlayerPrefs.SetInt(SavedKeys.RateUsStatus, SavedKeys.Yes);

    private IEnumerator CloseSoon()
    {
        yield return new WaitForSeconds(CloseDelay);
        SceneSwitch.Set(ReviewPannel, false);
        Object.FindObjectOfType<IRateUsListener>()?.afterRateUs();
    }
}
