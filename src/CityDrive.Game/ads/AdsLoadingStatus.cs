namespace CityDrive.Game.Ads;

/// <summary>The last event seen for one advert format; a load does nothing while it reads Loading.</summary>
public enum AdsLoadingStatus
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    NoInventory = 3,
}
