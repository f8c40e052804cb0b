namespace CityDrive.Platform.Ads;

/// <summary>What an advert earned, in micros of the currency (house adverts earn nothing).</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
