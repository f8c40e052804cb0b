namespace CityDrive.Platform.Review;

/// <summary>
/// The in-app review client. On the desktop there is no store sheet: a review flow shows the
/// game's own small dialogue (thanks, and a way to the store page) through the presenter the game
/// gives, and the launch finishes when the player closes it. A request finishes at once; it fails
/// when there is no presenter. Each token launches one flow.
/// </summary>
public sealed class ReviewManager
{
    /// <summary>Shows the dialogue and calls the given action once it is closed; false when it cannot be shown.</summary>
    private readonly Func<Action, bool>? _present;

    public ReviewManager(Func<Action, bool>? present) => _present = present;

    public ReviewOperation<PlayReviewInfo> RequestReviewFlow()
    {
        var request = new ReviewOperation<PlayReviewInfo>();
        if (_present is null) request.Complete(ReviewErrorCode.Unavailable);
        else request.Complete(ReviewErrorCode.NoError, new PlayReviewInfo());
        return request;
    }

    /// <summary>Shows the review dialogue for <paramref name="info"/>; done when the player closes it.</summary>
    public ReviewOperation<PlayReviewInfo> LaunchReviewFlow(PlayReviewInfo? info)
    {
        var launch = new ReviewOperation<PlayReviewInfo>();
        if (info is null || info.used || _present is null)
        {
            launch.Complete(ReviewErrorCode.Unavailable);
            return launch;
        }
        info.used = true;
        if (!_present(() => launch.Complete(ReviewErrorCode.NoError, info))) launch.Complete(ReviewErrorCode.Unavailable);
        return launch;
    }
}
