/*
 * Lists what ConsentService.consentStatus can report, with Unknown as the default value.
 */
namespace CityDrive.Platform.Ads;

public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
