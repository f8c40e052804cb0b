/*
 * Gives the reasons a fallback placement failed to show, separate from loading.
 */
namespace CityDrive.Platform.Ads;

public enum FallbackShowError
{
    NOT_INITIALIZED,
    NOT_READY,
    VIDEO_PLAYER_ERROR,
    INVALID_ARGUMENT,
    NO_CONNECTION,
    ALREADY_SHOWING,
    INTERNAL_ERROR,
}
