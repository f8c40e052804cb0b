/*
 * Receives the outcome of fallback network start-up: completion or an error.
 */
namespace CityDrive.Platform.Ads;

public interface IFallbackInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(FallbackInitializationError error, string message);
}
