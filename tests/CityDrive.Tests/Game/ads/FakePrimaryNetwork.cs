using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

/// <summary>
/// A primary network that only records what it was asked: the start-up completion, each load with
/// its completion, each banner. The test reports back, from whichever thread it likes.
/// </summary>
internal sealed class FakePrimaryNetwork : PrimaryAdNetwork
{
    private readonly Lock _gate = new();

    public Action<IReadOnlyList<AdapterStatus>>? started { get; private set; }

    public List<(AdFormat format, string unit, Action<FullScreenAd?, AdError?> completed)> loads { get; } = new();

    public List<FakeBanner> banners { get; } = new();

    /// <summary>The managed thread of every call into the network.</summary>
    public List<int> callThreads { get; } = new();

    public override void Initialize(Action<IReadOnlyList<AdapterStatus>> completed)
    {
        Called();
        started = completed;
    }

    public override void Load(AdFormat format, string adUnitId, Action<FullScreenAd?, AdError?> completed)
    {
        Called();
        lock (_gate) loads.Add((format, adUnitId, completed));
    }

    public override BannerView CreateBanner(string adUnitId, AdSize size, BannerPosition position)
    {
        Called();
        var banner = new FakeBanner(adUnitId, size, position);
        lock (_gate) banners.Add(banner);
        return banner;
    }

    public int LoadsOf(AdFormat format)
    {
        lock (_gate) return loads.Count(l => l.format == format);
    }

    /// <summary>Completes the latest load of a format with a fresh advert, and returns it.</summary>
    public FakeAdvert Fill(AdFormat format)
    {
        var load = loads.Last(l => l.format == format);
        var ad = new FakeAdvert(format, load.unit);
        load.completed(ad, null);
        return ad;
    }

    public void FailLoad(AdFormat format) => loads.Last(l => l.format == format).completed(null, new AdError(3, "No fill."));

    private void Called()
    {
        lock (_gate) callThreads.Add(Environment.CurrentManagedThreadId);
    }
}
