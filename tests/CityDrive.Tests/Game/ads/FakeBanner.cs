/*
 * Implements BannerView without any drawing or network: LoadAd only counts requests, and no result
 * arrives until a test calls one of the raising methods.
 */
using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

/// <summary>A banner whose load result the test reports by hand.</summary>
internal sealed class FakeBanner(string unit, AdSize size, BannerPosition position) : BannerView(unit, size, position)
{
    public int loads { get; private set; }

    public override void LoadAd() => loads++;

    public override string GetResponseInfo() => "fake banner";

    /// <summary>
    /// Empty because there is nothing to redraw; tests read visibility and position from the
    /// banner's own properties.
    /// </summary>
    protected override void Changed()
    {
    }

    public void Loaded() => RaiseLoaded();

    public void LoadFailed() => RaiseLoadFailed(new AdError(3, "No fill."));

    public void Opened() => RaiseOpened();

    public void Closed() => RaiseClosed();
}
