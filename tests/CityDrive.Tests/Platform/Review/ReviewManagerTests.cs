/*
 * Drives the review flow through the callback that shows the dialogue, with one that opens it, one
 * that refuses and none at all. A request comes first, because a launch takes its result.
 */
using CityDrive.Platform.Review;

namespace CityDrive.Tests.Platform.Review;

public sealed class ReviewManagerTests
{
    [Fact]
    public void A_granted_request_launches_one_dialogue_that_ends_the_flow_when_closed()
    {
        Action? close = null;
        var client = new ReviewManager(closed => { close = closed; return true; });

        var request = client.RequestReviewFlow();
        Assert.True(request.isDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);
        var launch = client.LaunchReviewFlow(request.result);
        Assert.False(launch.isDone);
        close!();
        // A second close must leave the finished launch as it is.
        close();

        Assert.True(launch.isDone);
        Assert.Equal(ReviewErrorCode.NoError, launch.Error);
        // The result of a request is good for one launch, so using it again is refused.
        Assert.Equal(ReviewErrorCode.Unavailable, client.LaunchReviewFlow(request.result).Error);
    }

    [Fact]
    public void Without_a_way_to_show_the_dialogue_every_step_ends_at_once_with_an_error()
    {
        var client = new ReviewManager(null);
        var refusing = new ReviewManager(_ => false);

        Assert.Equal(ReviewErrorCode.Unavailable, client.RequestReviewFlow().Error);
        var launch = refusing.LaunchReviewFlow(refusing.RequestReviewFlow().result);
        Assert.True(launch.isDone);
        Assert.Equal(ReviewErrorCode.Unavailable, launch.Error);
    }
}
