/*
 * Network states reported by AppState, whose own reading never gives the carrier one.
 */
namespace CityDrive.Engine;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
