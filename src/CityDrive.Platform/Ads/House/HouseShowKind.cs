namespace CityDrive.Platform.Ads.House;

public enum HouseShowKind
{
    /// <summary>Closable once its countdown has run out.</summary>
    Interstitial,

    /// <summary>Closable at any time; the reward comes when the countdown runs out.</summary>
    Rewarded,

    /// <summary>A video of the fallback network: closable at any time, watched once the countdown runs out.</summary>
    Video,
}
