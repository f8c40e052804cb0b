/*
 * States how the latest fetch stands, reading Failure before the first one.
 */
namespace CityDrive.Platform.Remote;

public enum LastFetchStatus
{
    Success,
    Failure,
    Pending,
}
