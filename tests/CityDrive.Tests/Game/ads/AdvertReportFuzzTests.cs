/*
 * Drives the ad service with random steps and checks three rules: reports from the network thread
 * change nothing until a frame runs, a reward runs at most once, and it runs only if an advert was
 * shown. The test creates a fresh AdsFixture and FuzzRun for each batch of sequences, while one
 * network thread, one random source and one list of grants serve all batches. Within a sequence,
 * steps either wait for the network thread and compare snapshots, or let it race the frames. Each
 * sequence ends by draining what is left.
 */
using System.Collections.Concurrent;
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;
using Xunit.Abstractions;

namespace CityDrive.Tests.Game.ads;

/// <summary>
/// Random runs of network reports against the real ad service: loads filled or failed, adverts
/// opened, shown, failed, closed and rewarded, late, doubled and out of order; the primary
/// network's from another thread (some while the main thread waits, some while it runs frames),
/// the fallback's on the main thread. Reward buttons are pressed in between.
/// </summary>
public sealed class AdvertReportFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// The outer loop moves by whole runs, so keep this a multiple of the number per run: 10,000 in
    /// steps of 25 gives 400 fresh services.
    /// </summary>
    private const int Sequences = 10_000;

    /// <summary>A load error or a failed hand-over can leave a format unusable for the rest of a run; a fresh run every so often keeps adverts coming.</summary>
    private const int SequencesPerRun = 25;

    [Fact]
    public void Ten_thousand_random_report_sequences_change_state_only_on_the_main_thread_and_pay_each_shown_advert_at_most_once()
    {
        // Declared outside the loop so that it outlives every fixture; each sequence drains it, so
        // no report is left over for a service already disposed.
        using var network = new NetworkThreadStandIn();
        // A fixed seed gives the same stream of numbers each time, though thread timing in the
        // concurrent steps can still change how a run unfolds.
        var random = new RandomSource(20261224);
        var grants = new List<Grant>();
        var failures = new List<string>();
        var stateChecks = 0;
        for (var done = 0; done < Sequences; done += SequencesPerRun)
        {
            using var ads = new AdsFixture();
            var run = new FuzzRun(ads, network, random, grants);
            for (var i = 0; i < SequencesPerRun; i++) run.Sequence();
            failures.AddRange(run.failures);
            // Random failures make the service log ordinary errors too, so only messages about the
            // wrong thread or an exception count as failures.
            failures.AddRange(ads.Game.Errors.Where(e => e.Contains("off the main thread", StringComparison.Ordinal) || e.Contains("Exception", StringComparison.Ordinal)));
            failures.AddRange(ads.Primary.callThreads.Where(t => t != run.mainThread).Select(_ => "a network call came off the main thread"));
            stateChecks += run.stateChecks;
        }

        Assert.Empty(failures);
        Assert.All(grants, g => Assert.True(g.ran <= 1, "a reward ran twice"));
        // Works one way only: a reward needs an advert, but an advert that was shown may well end
        // without a reward.
        Assert.All(grants.Where(g => g.ran == 1), g => Assert.True(g.backed, "a reward ran without an advert shown"));
        // The runs must really have shown and paid adverts, or they prove nothing.
        var granted = grants.Count(g => g.ran == 1);
        output.WriteLine($"{Sequences} sequences, {grants.Count} reward presses, {grants.Count(g => g.backed)} with an advert shown, {granted} rewards granted, {stateChecks} off-thread reports checked");
        Assert.True(granted > 300, $"only {granted} rewards were granted");
        Assert.True(stateChecks > 10_000, $"only {stateChecks} off-thread reports were checked");
    }

    /// <summary>
    /// One press of the reward button: how often its callback ran, and whether an advert was shown
    /// during the press.
    /// </summary>
    private sealed class Grant
    {
        public int ran;
        public bool backed;
    }

    private sealed class FuzzRun(AdsFixture ads, NetworkThreadStandIn network, RandomSource random, List<Grant> grants)
    {
        /// <summary>
        /// Taken when the run is constructed, which happens on the test's own thread, the one that
        /// also runs the frames.
        /// </summary>
        public readonly int mainThread = Environment.CurrentManagedThreadId;
        /// <summary>
        /// A concurrent queue, because a reward that wrongly runs on the network thread would add
        /// its failure from there.
        /// </summary>
        public readonly ConcurrentQueue<string> failures = new();
        public int stateChecks;
        /// <summary>
        /// Holds indexes into the primary network's load list, so a load is picked for completion
        /// once; repeats are made on purpose within that one step.
        /// </summary>
        private readonly HashSet<int> _completedLoads = new();
        private readonly List<FakeAdvert> _adverts = new();

        /// <summary>
        /// The upper bound of Range is exclusive, as its use for list indexes shows, so a sequence
        /// has 1 to 10 steps.
        /// </summary>
        public void Sequence()
        {
            var steps = random.Range(1, 11);
            for (var i = 0; i < steps; i++) Step();
            Drain();
        }

        /// <summary>
        /// The wait must come first: once the network thread is idle its reports have all been
        /// raised, and the frames can then handle them before the next sequence.
        /// </summary>
        public void Drain()
        {
            network.WaitIdle();
            ads.Game.Frames(2);
        }

        /// <summary>
        /// Draws one of twelve numbers, and the number of cases sets the weight: three in twelve
        /// are waited-for advert reports, two are concurrent ones, and 10 and 11 just run 1 to 3
        /// frames.
        /// </summary>
        private void Step()
        {
            switch (random.Range(0, 12))
            {
                case 0 or 1:
                    PressRewardButton();
                    break;
                case 2:
                    CompleteALoad();
                    break;
                case 3 or 4 or 5:
                    AdvertReport(concurrent: false);
                    break;
                case 6 or 7:
                    AdvertReport(concurrent: true);
                    break;
                case 8:
                    FallbackReport();
                    break;
                case 9:
                    Interstitial();
                    break;
                default:
                    ads.Game.Frames(random.Range(1, 4));
                    break;
            }
        }

        private void PressRewardButton()
        {
            var grant = new Grant();
            // Added before the call, so the grant is already in the list if the callback runs at
            // once; it may also run many steps later.
            grants.Add(grant);
            var presented = _adverts.Sum(a => a.presented);
            var fallbackShows = ads.Fallback.shows.Count;
            ads.Ads.ShowRewardedAdsBoth(() =>
            {
                if (Environment.CurrentManagedThreadId != mainThread) failures.Enqueue("a reward ran off the main thread");
                grant.ran++;
            });
            // Compares totals from before and after the press: if the adverts had been presented 4
            // times and now 5, or the fallback has one more show, the press is backed.
            grant.backed = _adverts.Sum(a => a.presented) > presented || ads.Fallback.shows.Count > fallbackShows;
        }

        private void CompleteALoad()
        {
            var open = Enumerable.Range(0, ads.Primary.loads.Count).Where(i => !_completedLoads.Contains(i)).ToList();
            if (open.Count == 0) return;
            var index = open[random.Range(0, open.Count)];
            var load = ads.Primary.loads[index];
            _completedLoads.Add(index);
            // 0 completes with neither advert nor error, 1 with an error, 2 with an advert
            // reported twice, and 3 or 4 with an advert once.
            var kind = random.Range(0, 5);
            FakeAdvert? ad = kind == 0 ? null : new FakeAdvert(load.format, load.unit);
            if (ad is not null) _adverts.Add(ad);
            var error = kind == 1 ? new AdError(3, "No fill.") : null;
            // The advert stays in the list although the service only gets the error, so later
            // reports can come from an advert it was never handed.
            if (kind == 1) ad = null;
            Checked(() => load.completed(ad, error));
            if (kind == 2) Checked(() => load.completed(ad, error)); // a doubled completion
        }

        private void AdvertReport(bool concurrent)
        {
            if (_adverts.Count == 0) return;
            // Mostly the newest adverts, sometimes a late report of an old one.
            var index = random.Range(0, 4) == 0 ? random.Range(0, _adverts.Count) : Math.Max(0, _adverts.Count - 1 - random.Range(0, 3));
            // The clamp to zero matters while there are fewer than three adverts: with one advert
            // and a draw of 2, the index would be -2.
            var ad = _adverts[index];
            // The last choice opens and closes the advert inside one report, so no frame can fall
            // between the two.
            Action report = random.Range(0, 7) switch
            {
                0 => ad.Impression,
                1 => ad.Opened,
                2 => ad.Closed,
                3 => ad.Failed,
                4 => ad.EarnedReward,
                5 => ad.Paid,
                _ => () =>
                {
                    ad.Opened();
                    ad.Closed();
                },
            };
            var doubled = random.Range(0, 4) == 0;
            if (concurrent)
            {
                // No snapshots here, since the frames on the main thread change state themselves.
                // With zero frames drawn, the report may still be waiting when later steps begin.
                network.Post(report);
                if (doubled) network.Post(report);
                ads.Game.Frames(random.Range(0, 3));
                return;
            }
            Checked(report);
            if (doubled) Checked(report);
        }

        /// <summary>
        /// Calls the service's fallback callbacks straight on the main thread. One placement in
        /// five is a name that matches neither of the service's own, to show that foreign reports
        /// do no harm to the rules.
        /// </summary>
        private void FallbackReport()
        {
            var id = ads.Ads.ADMOB_ID;
            var placement = random.Range(0, 5) switch
            {
                0 or 1 => id.Unity_RewardedVideo,
                2 or 3 => id.Unity_Interstitial_ID,
                _ => "someone-else",
            };
            var times = random.Range(0, 4) == 0 ? 2 : 1;
            for (var i = 0; i < times; i++)
            {
                // Drawn again on each pass, so a doubled report keeps its placement but may be of
                // two different kinds, such as a completion followed by a failure.
                switch (random.Range(0, 6))
                {
                    case 0:
                        ads.Ads.OnUnityAdsAdLoaded(placement);
                        break;
                    case 1:
                        ads.Ads.OnUnityAdsFailedToLoad(placement, FallbackLoadError.NO_FILL, "no fill");
                        break;
                    case 2:
                        ads.Ads.OnUnityAdsShowStart(placement);
                        break;
                    case 3:
                        ads.Ads.OnUnityAdsShowComplete(placement, FallbackShowCompletion.COMPLETED);
                        break;
                    case 4:
                        ads.Ads.OnUnityAdsShowComplete(placement, FallbackShowCompletion.SKIPPED);
                        break;
                    default:
                        ads.Ads.OnUnityAdsShowFailure(placement, FallbackShowError.NOT_READY, "not ready");
                        break;
                }
            }
        }

        private void Interstitial()
        {
            switch (random.Range(0, 3))
            {
                case 0:
                    ads.Ads.LoadInterstitialAd();
                    break;
                case 1:
                    ads.Ads.showWaitInterstitial();
                    // An even draw between 1.1 s and 0.2 s, so the next step finds the waiting
                    // interstitial at different points.
                    ads.Game.Advance(random.Range(0, 2) == 0 ? 1.1f : 0.2f);
                    break;
                default:
                    ads.Ads.ShowInterstitialAd();
                    break;
            }
        }

        /// <summary>Raises a report on the network thread while the main thread waits: nothing of the service may change until a frame runs.</summary>
        private void Checked(Action report)
        {
            // Run blocks this thread until the report is done, so any difference between the
            // snapshots was made on the network thread. Reports posted earlier are still ahead in
            // the queue and are held to the same rule.
            var before = Snapshot();
            network.Run(report);
            stateChecks++;
            var after = Snapshot();
            if (before != after) failures.Enqueue($"state changed off the main thread: {before} -> {after}");
        }

        /// <summary>
        /// Puts the watched state into one string that can be compared and printed. Hash codes tell
        /// whether a held advert was replaced by another. State that is not listed here is not
        /// checked, so new service fields need adding.
        /// </summary>
        private string Snapshot()
        {
            var s = ads.Ads;
            return string.Join(",", Handler.rAdStatus, Handler.riAdStatus, Handler.iAdStatus, Handler.smallBannerStatus,
                Handler.small2ndBannerStatus, Handler.mediumBannerStatus, AdmobAdsManager.Interstitial_HighEcpm,
                AdmobAdsManager.RewardVideo_High_Ecpm, AdmobAdsManager.MediumBanner_Medium_Ecpm, AdmobAdsManager.isMediumBannerLoaded,
                s.rewardedInterstitialHighECPMLoaded, s.Interstitial_High_Ecpm?.GetHashCode(), s.rewardBasedVideo?.GetHashCode(),
                s.rewardedInterstitialAd?.GetHashCode(), ReloadHook.Count(AdmobAdsManager.Int_Unity), ReloadHook.Count(AdmobAdsManager.RewardVideo_Unity),
                ads.Rewards, grants.Sum(g => g.ran), ads.Primary.loads.Count, ads.Fallback.loads.Count, ads.Fallback.shows.Count);
        }
    }

    /// <summary>A thread of its own for the primary network's reports, run either while the caller waits or on their own.</summary>
    private sealed class NetworkThreadStandIn : IDisposable
    {
        /// <summary>
        /// Reports run in the order they were added; the event is null when nobody waits for the
        /// report.
        /// </summary>
        private readonly BlockingCollection<(Action report, ManualResetEventSlim? done)> _queue = new();
        private readonly Thread _thread;
        /// <summary>
        /// Counts reports that are queued or still running. It is raised before the report is
        /// added, so WaitIdle cannot see zero while one is in the queue.
        /// </summary>
        private int _pending;

        public NetworkThreadStandIn()
        {
            _thread = new Thread(Loop) { IsBackground = true, Name = "Fuzzed advert network" };
            _thread.Start();
        }

        /// <summary>
        /// Returns after the report has run, along with everything queued before it.
        /// </summary>
        public void Run(Action report)
        {
            using var done = new ManualResetEventSlim();
            Interlocked.Increment(ref _pending);
            _queue.Add((report, done));
            done.Wait();
        }

        /// <summary>
        /// Returns at once, leaving the report to run while the caller goes on with its frames.
        /// </summary>
        public void Post(Action report)
        {
            Interlocked.Increment(ref _pending);
            _queue.Add((report, null));
        }

        public void WaitIdle()
        {
            SpinWait.SpinUntil(() => Volatile.Read(ref _pending) == 0);
        }

        private void Loop()
        {
            // Blocks while the queue is empty and ends once adding is completed and the rest has
            // been run.
            foreach (var (report, done) in _queue.GetConsumingEnumerable())
            {
                report();
                // Lowered before the event is set, so a caller coming back from Run no longer
                // finds its own report counted.
                Interlocked.Decrement(ref _pending);
                done?.Set();
            }
        }

        public void Dispose()
        {
            // Lets the loop finish what is queued and then end; without it the join would wait for
            // ever.
            _queue.CompleteAdding();
            _thread.Join();
        }
    }
}
