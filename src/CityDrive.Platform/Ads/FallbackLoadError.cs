/*
 * Gives the reasons a fallback placement failed to load, before any show.
 */
namespace CityDrive.Platform.Ads;

public enum FallbackLoadError
{
    INITIALIZE_FAILED,
    INTERNAL_ERROR,
    INVALID_ARGUMENT,
    NO_FILL,
    TIMEOUT,
}
