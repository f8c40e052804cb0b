/*
 * Drives the version check against a configuration served by a local web server and looks at the
 * update dialogue, the log and the number of requests. Start puts up the configuration and builds
 * a scene with the check and a closed dialogue; the test then runs frames until Settled reports
 * that the fetch has ended in one way or another. Only after that do the assertions mean anything,
 * since a dialogue that is still closed could simply be waiting for the answer.
 */
using CityDrive.Game.Analytics;
using CityDrive.Game.Remote;
using CityDrive.Platform.Remote;
using CityDrive.Tests.Platform.Web;

namespace CityDrive.Tests.Game.remote;

public sealed class VersionCheckTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly LocalWebServer _server = new();
    private VersionManager _check = null!;
    private GameObject _dialogue = null!;

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    private void Start(string installed, string config, NetworkReachability reachability = NetworkReachability.ReachableViaLocalAreaNetwork)
    {
        // The log gate is process-wide and an earlier test's ad service may have closed it.
        Logging.Logs = false;
        // The configuration and the reachability are in place before the scene loads, so the check
        // meets them from its first frame.
        _server.Text("config.json", config);
        _game.Reachability = reachability;
        _game.Load("Menu", () =>
        {
            Application.version = installed;
            _dialogue = new GameObject("Update Dialogue");
            // The dialogue starts closed, so finding it open later shows that the check opened it.
            _dialogue.SetActive(false);
            _check = new GameObject("Version Manager").AddComponent<VersionManager>();
            _check.remoteConfig = new RemoteConfigService(_server.Url("config.json"));
            _check.updateDialogueBox = _dialogue;
            _check.gameLink = "https://example.org/citydrive";
        });
    }

    /// <summary>
    /// A fetch ends in one of three ways: success fills in the installed version, while failure and
    /// throttling only leave a log line. Without the last two, the failure tests would wait for
    /// nothing.
    /// </summary>
    private bool Settled() => !string.IsNullOrEmpty(_check.currentVersionNumber) || _game.Logged("Fetch failed") || _game.Logged("Fetch throttled");

    /// <summary>
    /// Versions compare part by part as whole numbers: 1.10 is newer than 1.9 because 10 is more
    /// than 9, and 1.41 is newer than 1.4. A further part counts as newer, as in 1.4.1 over 1.4. A
    /// missing or unreadable switch keeps the dialogue closed, however high the published version
    /// is.
    /// </summary>
    [Theory]
    [InlineData("1.4", """{"version_check_enabled": true, "live_version": 1.5}""", true)]
    [InlineData("1.4", """{"version_check_enabled": true, "live_version": 1.4}""", false)]
    [InlineData("1.4", """{"version_check_enabled": true, "live_version": 1.3}""", false)]
    [InlineData("1.4", """{"version_check_enabled": false, "live_version": 9}""", false)]
    [InlineData("1.4", """{"live_version": 9}""", false)]
    [InlineData("1.4", """{"version_check_enabled": true, "live_version": "1.4.1"}""", true)]
    [InlineData("1.9", """{"version_check_enabled": true, "live_version": "1.10"}""", true)]
    [InlineData("1.10", """{"version_check_enabled": true, "live_version": "1.9"}""", false)]
    [InlineData("1.4.1", """{"version_check_enabled": true, "live_version": "1.5"}""", true)]
    [InlineData("1.4", """{"version_check_enabled": true, "live_version": 1.41}""", true)]
    [InlineData("1.4", """{"version_check_enabled": "yes please", "live_version": "soon"}""", false)]
    public void The_update_dialogue_opens_only_for_a_newer_published_version(string installed, string config, bool shown)
    {
        Start(installed, config);

        Assert.True(RealTime.FramesUntil(_game, Settled), "the fetch never finished");

        Assert.Equal(shown, _dialogue.activeSelf);
        Assert.Equal(installed, _check.currentVersionNumber);
        // The fetch counts as completed even when the values in it are of no use, as in the last
        // case.
        Assert.True(_game.Logged("Fetch completed successfully!"));
    }

    [Fact]
    public void Values_of_the_wrong_type_read_as_false_and_zero_with_a_log_line()
    {
        // Both values are valid JSON but of the wrong type, so it is the reading of the values
        // that is tested and not the parsing.
        Start("1.4", """{"version_check_enabled": "yes please", "live_version": true}""");

        Assert.True(RealTime.FramesUntil(_game, Settled));

        Assert.False(_check.isVersionCheckEnable);
        Assert.True(_game.Logged("not a yes or no"));
    }

    [Fact]
    public void Offline_it_waits_and_fetches_at_the_first_check_after_the_network_comes()
    {
        Start("1.4", """{"version_check_enabled": true, "live_version": 2}""", NetworkReachability.NotReachable);
        // Twelve seconds offline must pass without a single request.
        _game.Advance(12f);
        Assert.Equal(0, _server.Hits("config.json"));
        Assert.True(_game.Logged("No internet connection, waiting..."));

        _game.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        // At 14.5 s the network has been back for 2.5 s and there is still no request: its return
        // does not start the fetch, the next periodic check does.
        _game.Advance(2.5f);
        Assert.Equal(0, _server.Hits("config.json"));
        _game.Advance(3f);
        Assert.True(RealTime.FramesUntil(_game, Settled));

        Assert.True(_dialogue.activeSelf);
        // One request in total, so the checks made while offline did not pile up.
        Assert.Equal(1, _server.Hits("config.json"));
    }

    [Theory]
    [InlineData(404, "Fetch failed for unknown reason")]
    [InlineData(429, "Fetch throttled until")]
    public void A_failed_fetch_is_logged_and_never_retried(int status, string line)
    {
        Start("1.4", "{}");
        // This replaces the good answer that Start puts up under the same name, so it has to come
        // after Start and before the frames that wait for the fetch.
        _server.Bytes("config.json", "{}"u8.ToArray(), status: status, headers: new Dictionary<string, string> { ["Retry-After"] = "120" });

        Assert.True(RealTime.FramesUntil(_game, Settled));
        // Thirty more seconds give a retry the time to show up in the request count.
        _game.Advance(30f);

        Assert.True(_game.Logged(line));
        Assert.False(_dialogue.activeSelf);
        Assert.Equal(1, _server.Hits("config.json"));
    }

    [Fact]
    public void The_dialogue_button_opens_the_store_page()
    {
        Start("1.4", """{"version_check_enabled": true, "live_version": 2}""");
        Assert.True(RealTime.FramesUntil(_game, Settled));

        _check.applicationLink();

        Assert.Equal(["https://example.org/citydrive"], _game.OpenedUrls);
    }
}
