namespace CityDrive.Platform.Ads;

/// <summary>How a fallback advert ended: only <see cref="COMPLETED"/> means watched to the end.</summary>
public enum FallbackShowCompletion
{
    SKIPPED,
    COMPLETED,
    UNKNOWN,
}
