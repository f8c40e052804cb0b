namespace CityDrive.Platform.Review;

/// <summary>The token a granted review request returns; it launches one review flow.</summary>
public sealed class PlayReviewInfo
{
    internal PlayReviewInfo()
    {
    }

    internal bool used { get; set; }
}
