namespace CityDrive.Platform.Ads.House;

/// <summary>The picture of a house advert in its rectangle; the desktop paints it from the creative.</summary>
public sealed class HouseAdvertArt : Graphic
{
    public HouseCreative creative { get; set; } = HouseCreatives.All[0];

    public HouseArtLayout layout { get; set; }

    /// <summary>The small line under the advert: whether it is personalised, or a test advert.</summary>
    public string notice { get; set; } = string.Empty;
}
