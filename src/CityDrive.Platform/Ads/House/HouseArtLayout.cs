namespace CityDrive.Platform.Ads.House;

/// <summary>How much of a house advert fits its place: a strip banner, a medium rectangle or the full screen.</summary>
public enum HouseArtLayout
{
    Banner,
    MediumRectangle,
    FullScreen,
}
