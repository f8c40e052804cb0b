/*
 * Gives the reasons for failed fallback start-up, separate from load failures.
 */
namespace CityDrive.Platform.Ads;

public enum FallbackInitializationError
{
    UNKNOWN,
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    AD_BLOCKER_DETECTED,
}
