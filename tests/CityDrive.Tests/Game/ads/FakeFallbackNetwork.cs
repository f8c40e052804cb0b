/*
 * Takes the place of the fallback network by storing the arguments of each call in order and
 * completing nothing by itself.
 */
using CityDrive.Platform.Ads;

namespace CityDrive.Tests.Game.ads;

/// <summary>A fallback network that records its loads and shows; the test reports back through the listeners.</summary>
internal sealed class FakeFallbackNetwork : FallbackAdNetwork
{
    /// <summary>
    /// Null until Initialize has been called, which tells "not started" apart from "started with
    /// test mode off".
    /// </summary>
    public bool? testMode { get; private set; }

    public string? gameId { get; private set; }

    public List<(string placement, IFallbackLoadListener? listener)> loads { get; } = new();

    public List<(string placement, IFallbackShowListener listener)> shows { get; } = new();

    /// <summary>
    /// The listener is neither stored nor called, so initialisation through this fake never reports
    /// success or failure.
    /// </summary>
    public override void Initialize(string gameId, bool testMode, IFallbackInitializationListener listener)
    {
        this.gameId = gameId;
        this.testMode = testMode;
    }

    public override void Load(string placementId, IFallbackLoadListener? listener) => loads.Add((placementId, listener));

    public override void Show(string placementId, IFallbackShowListener listener) => shows.Add((placementId, listener));
}
