/*
 * Travels in a ConsentRequest to set a consent update's debug geography.
 */
namespace CityDrive.Platform.Ads;

public enum ConsentDebugGeography
{
    Disabled,
    EEA,
    NotEEA,
}
