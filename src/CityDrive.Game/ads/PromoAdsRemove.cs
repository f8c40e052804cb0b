using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Ads;

/// <summary>A panel that, while the player has not rated the game, opens the review panel and slows the game.</summary>
public sealed class PromoAdsRemove : Behaviour
{
    private const float ReviewTimeScale = 0.3f;

    public bool isReview;

    public GameObject? ReviewPanel;

    public override void OnEnable()
    {
        if (!isReview || PlayerPrefs.GetInt(SavedKeys.RateUsStatus) != 0 || !ReviewPanel.IsAlive()) return;
        ReviewPanel!.SetActive(true);
        Time.timeScale = ReviewTimeScale;
    }
}
