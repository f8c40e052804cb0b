using System.Collections;
using CityDrive.Platform.Review;

namespace CityDrive.Game.Frontend;

/// <summary>
/// Asks for the in-app review on its first frame: requests a review flow, and when that is granted
/// launches it with the returned token and waits for it to end. Errors end it quietly.
/// </summary>
public sealed class ReviewManger : Behaviour
{
    /// <summary>The desktop's stand-in for the store's review sheet.</summary>
    public ReviewDialogue? dialogue;

    private ReviewManager? _reviewManager;
    private PlayReviewInfo? _playReviewInfo;

    public override void Start() => StartCoroutine(RequestReview());

    private IEnumerator RequestReview()
    {
        _reviewManager = new ReviewManager(dialogue is null ? null : dialogue.Show);
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.isDone);
        if (request.Error != ReviewErrorCode.NoError) yield break;
        _playReviewInfo = request.result;
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.isDone);
        _playReviewInfo = null;
    }
}
