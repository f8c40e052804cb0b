namespace CityDrive.Platform.Review;

/// <summary>How a step of the in-app review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    /// <summary>No review can be shown here (on the desktop: nothing to show it with).</summary>
    Unavailable,
}
