namespace CityDrive.Platform.Ads;

/// <summary>The reward a rewarded advert reports as earned.</summary>
public readonly record struct Reward(double Amount, string Type);
