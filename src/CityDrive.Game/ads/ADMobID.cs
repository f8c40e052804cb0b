namespace CityDrive.Game.Ads;

/// <summary>The ad unit and placement identifiers of one environment; all empty until the scene fills them from the settings.</summary>
public sealed class ADMobID
{
    public string UnityId = string.Empty;
    public string Unity_Interstitial_ID = string.Empty;
    public string Unity_RewardedVideo = string.Empty;

    /// <summary>Read by the platform's application settings, not by the service.</summary>
    public string AdmobAPPID = string.Empty;

    public string Intersitial = string.Empty;
    public string SmallBanner_1_Medium_Ecpm = string.Empty;
    public string Small_banners_1_Low_Ecpm = string.Empty;
    public string SmallBanner_2_Medium_Ecpm = string.Empty;
    public string Small_banners_2_Low_Ecpm = string.Empty;
    public string MediumBanner_Medium_Ecpm = string.Empty;
    public string MediumBanner_Low_Ecpm = string.Empty;
    public string RewardedVideo = string.Empty;
    public string RewardedInt = string.Empty;
}
