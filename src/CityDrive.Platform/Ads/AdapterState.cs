/*
 * Tells, per adapter, how start-up went; offline house networks report NotReady.
 */
namespace CityDrive.Platform.Ads;

public enum AdapterState
{
    NotReady,
    Ready,
}
