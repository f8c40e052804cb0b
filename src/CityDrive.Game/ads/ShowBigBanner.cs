namespace CityDrive.Game.Ads;

/// <summary>
/// A panel that shows the medium banner at the bottom left while it is open. It also hides the
/// banner when the panel closes by any way, so no banner is left over the game.
/// </summary>
public sealed class ShowBigBanner : Behaviour
{
    public override void OnEnable() => Object.FindObjectOfType<Handler>()?.ShowMediumBanner(AdPosition.BottomLeft);

    public override void OnDisable() => HideBigBanner();

    public void HideBigBanner() => Object.FindObjectOfType<Handler>()?.HideMediumBannerEvent();
}
