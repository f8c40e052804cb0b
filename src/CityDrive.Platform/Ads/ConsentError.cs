/*
 * Carries a consent failure to ConsentService and ConsentForm callbacks; null means none.
 */
namespace CityDrive.Platform.Ads;

public sealed record ConsentError(int ErrorCode, string Message)
{
    public override string ToString() => $"Consent error {ErrorCode}: {Message}";
}
