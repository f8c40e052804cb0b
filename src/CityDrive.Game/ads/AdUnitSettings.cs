namespace CityDrive.Game.Ads;

/// <summary>
/// The ad unit and placement identifiers, read from the settings store (keys "AdUnit." + field,
/// with "Test." before the field for the test record). No network identifier is built in: a key
/// that is not set names the house network's own placement of that format.
/// </summary>
public static class AdUnitSettings
{
    public const string KeyPrefix = "AdUnit.";

    public static ADMobID Read(bool test)
    {
        var prefix = KeyPrefix + (test ? "Test." : string.Empty);
        var house = test ? "house-test-" : "house-";
        string Unit(string field, string format) => PlayerPrefs.GetString(prefix + field, house + format);
        return new ADMobID
        {
            UnityId = Unit(nameof(ADMobID.UnityId), "game"),
            Unity_Interstitial_ID = Unit(nameof(ADMobID.Unity_Interstitial_ID), "fallback-interstitial"),
            Unity_RewardedVideo = Unit(nameof(ADMobID.Unity_RewardedVideo), "fallback-rewarded"),
            AdmobAPPID = Unit(nameof(ADMobID.AdmobAPPID), "app"),
            Intersitial = Unit(nameof(ADMobID.Intersitial), "interstitial"),
            SmallBanner_1_Medium_Ecpm = Unit(nameof(ADMobID.SmallBanner_1_Medium_Ecpm), "banner-1-medium"),
            Small_banners_1_Low_Ecpm = Unit(nameof(ADMobID.Small_banners_1_Low_Ecpm), "banner-1-low"),
            SmallBanner_2_Medium_Ecpm = Unit(nameof(ADMobID.SmallBanner_2_Medium_Ecpm), "banner-2-medium"),
            Small_banners_2_Low_Ecpm = Unit(nameof(ADMobID.Small_banners_2_Low_Ecpm), "banner-2-low"),
            MediumBanner_Medium_Ecpm = Unit(nameof(ADMobID.MediumBanner_Medium_Ecpm), "medium-banner-medium"),
            MediumBanner_Low_Ecpm = Unit(nameof(ADMobID.MediumBanner_Low_Ecpm), "medium-banner-low"),
            RewardedVideo = Unit(nameof(ADMobID.RewardedVideo), "rewarded"),
            RewardedInt = Unit(nameof(ADMobID.RewardedInt), "rewarded-interstitial"),
        };
    }

    /// <summary>The app-open unit, a setting like the others.</summary>
    public static string AppOpenUnit() => PlayerPrefs.GetString(KeyPrefix + "AppOpen", "house-app-open");
}
