using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

/// <summary>A full-screen advert whose reports the test raises by hand; it counts the shows that reached the screen.</summary>
internal sealed class FakeAdvert(AdFormat format, string unit) : FullScreenAd(format, unit, "fake response")
{
    public int presented { get; private set; }

    /// <summary>The managed thread each show request came from.</summary>
    public List<int> showThreads { get; } = new();

    protected override void Present()
    {
        presented++;
        showThreads.Add(Environment.CurrentManagedThreadId);
    }

    public void Paid() => RaisePaid(new AdValue(1200, "EUR"));

    public void Impression() => RaiseImpression();

    public void Opened() => RaiseOpened();

    public void Closed() => RaiseClosed();

    public void Failed() => RaiseFailed(new AdError(1, "internal error"));

    public void EarnedReward() => RaiseEarnedReward(new Reward(10, "coins"));
}
