namespace CityDrive.Platform.Ads.House;

/// <summary>One house advert: a headline, a line under it and its colours.</summary>
public sealed record HouseCreative(string headline, string tagline, Color top, Color bottom, Color accent);
