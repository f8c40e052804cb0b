/*
 * Exercises the house advert networks inside a simulated game. A test sets the fill option or
 * takes a network from AdNetworks.current, starts loads or shows, and then advances the harness's
 * time so that the delayed answers arrive before anything is asserted. The primary network answers
 * through callbacks on a thread other than the test's, while the fallback network reports to a
 * listener that keeps its calls in order. xUnit builds a new instance for each test, so each
 * starts with its own harness.
 */
using CityDrive.Platform.Ads;
using CityDrive.Platform.Ads.House;

namespace CityDrive.Tests.Platform.Ads;

public sealed class HouseNetworkTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Starts all the loads first and advances time once, so they are pending together. The counts
    /// are read when Advance returns, which relies on the callbacks having run by then.
    /// </summary>
    private (int filled, int failed, bool offThread) LoadMany(string fill, int count)
    {
        LaunchOptions.Set(AdFillSetting.OptionName, fill);
        var network = AdNetworks.current.primary;
        var main = Environment.CurrentManagedThreadId;
        int filled = 0, failed = 0;
        // Starts true and is only and-ed, so a single callback on the calling thread turns it
        // false for good. With no callbacks it would stay true, so it means something only beside
        // the counts.
        var offThread = true;
        for (var i = 0; i < count; i++)
            network.Load(AdFormat.Interstitial, "house-interstitial", (ad, error) =>
            {
                offThread &= Environment.CurrentManagedThreadId != main;
                if (ad is not null) Interlocked.Increment(ref filled);
                if (error is not null) Interlocked.Increment(ref failed);
            });
        _game.Advance(2.5f);
        return (filled, failed, offThread);
    }

    /// <summary>
    /// "never" and "offline" expect the same counts, so these rows do not tell the two settings
    /// apart.
    /// </summary>
    [Theory]
    [InlineData("always", 40, 0)]
    [InlineData("never", 0, 40)]
    [InlineData("offline", 0, 40)]
    public void Loads_fill_as_the_setting_says_after_a_moment_and_report_on_the_networks_own_thread(string fill, int filled, int failed)
    {
        var result = LoadMany(fill, 40);

        Assert.Equal((filled, failed, true), result);
    }

    [Fact]
    public void A_flaky_network_fails_some_loads_and_repeats_itself_for_the_same_seed()
    {
        var first = LoadMany("flaky", 200);
        // The option is set again for the second harness, and the run asks for rewarded adverts
        // where the first asked for interstitials. Equal totals therefore also require that the
        // format has no influence on how many loads fill.
        using var again = new GameHarness();
        LaunchOptions.Set(AdFillSetting.OptionName, "flaky");
        var network = AdNetworks.current.primary;
        var filled = 0;
        for (var i = 0; i < 200; i++)
            network.Load(AdFormat.Rewarded, "house-rewarded", (ad, _) => { if (ad is not null) Interlocked.Increment(ref filled); });
        again.Advance(2.5f);

        // 60 to 140 of 200 is 30 to 70 percent, wide enough to say "some fail" without fixing the
        // exact rate.
        Assert.InRange(first.filled, 60, 140);
        Assert.Equal(200, first.filled + first.failed);
        Assert.Equal(first.filled, filled);
    }

    [Fact]
    public void An_unknown_fill_setting_is_reported_and_fills_always()
    {
        LaunchOptions.Set(AdFillSetting.OptionName, "sometimes");

        // Read is called directly, with no advert loaded, so both the value and the log entry come
        // from reading the option.
        Assert.Equal(AdFill.Always, AdFillSetting.Read());
        Assert.True(_game.Logged("Advert fill 'sometimes'"));
    }

    [Fact]
    public void A_fallback_video_shown_without_a_load_fails_and_one_watched_to_the_end_completes()
    {
        var fallback = AdNetworks.current.fallback;
        var listener = new Listener();
        fallback.Initialize("house-game", testMode: false, listener);
        _game.Advance(0.5f);
        fallback.Show("house-rewarded", listener);
        _game.Frame();
        Assert.Equal(["failure NOT_READY"], listener.reports);

        fallback.Load("house-rewarded", listener);
        _game.Advance(1.5f);
        fallback.Show("house-rewarded", listener);
        // The advert runs for 5.5 seconds before the stage is closed by hand; the report is read
        // one frame after that.
        _game.Advance(5.5f);
        Object.FindObjectOfType<HouseAdvertStage>()!.CloseFullScreen();
        _game.Frame();

        // The list is never cleared, so the earlier failure is still its first entry.
        Assert.Equal(["failure NOT_READY", "loaded", "start", "complete COMPLETED"], listener.reports);
    }

    private sealed class Listener : IFallbackInitializationListener, IFallbackLoadListener, IFallbackShowListener
    {
        public readonly List<string> reports = new();

        /// <summary>
        /// Adds nothing on success, so initialization leaves no trace in the expected lists,
        /// whereas a failure would add an entry and break them.
        /// </summary>
        public void OnInitializationComplete()
        {
        }

        public void OnInitializationFailed(FallbackInitializationError error, string message) => reports.Add("init failed");

        public void OnUnityAdsAdLoaded(string adUnitId) => reports.Add("loaded");

        public void OnUnityAdsFailedToLoad(string adUnitId, FallbackLoadError error, string message) => reports.Add("load failed " + error);

        public void OnUnityAdsShowFailure(string adUnitId, FallbackShowError error, string message) => reports.Add("failure " + error);

        public void OnUnityAdsShowStart(string adUnitId) => reports.Add("start");

        public void OnUnityAdsShowClick(string adUnitId) => reports.Add("click");

        public void OnUnityAdsShowComplete(string adUnitId, FallbackShowCompletion showCompletionState) => reports.Add("complete " + showCompletionState);
    }
}
