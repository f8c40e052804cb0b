namespace CityDrive.Platform.Ads;

/// <summary>What a consent update asks with: whether the player is under the age of consent, and a debug geography.</summary>
public sealed record ConsentRequest(bool tagForUnderAgeOfConsent, ConsentDebugGeography debugGeography);
