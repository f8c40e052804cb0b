/*
 * Works as a chain begun in Start: wait for a network, set defaults, fetch, activate, then read
 * the values and decide on the dialogue. The wait is a coroutine; each later step is started from
 * the main-thread continuation of the one before, so the order holds without blocking a frame. A
 * fetch whose status is not success ends the chain with at most a log line. Without a remoteConfig
 * the chain stops after the network wait.
 */
using System.Collections;
using CityDrive.Game.Analytics;
using CityDrive.Platform.Remote;

namespace CityDrive.Game.Remote;

/// <summary>
/// Once per run, when the machine first reports a network, fetches the remote values and opens the
/// update dialogue when the version check is switched on and a newer version is published. Kept
/// across scenes; its progress goes to the debug log only.
/// </summary>
public sealed class VersionManager : Behaviour
{
    private const float ConnectionPollSeconds = 5f;

    public string versionCheckConfigKey = "version_check_enabled";
    public string liveVersionKey = "live_version";
    public string gameLink = string.Empty;
    public GameObject? updateDialogueBox;
    /// <summary>
    /// Overwritten by showFetchData, like the two fields below, so values set in the scene last
    /// only until remote data is read.
    /// </summary>
    public bool isVersionCheckEnable;
    public double liveVersionNumber;
    public string currentVersionNumber = string.Empty;

    /// <summary>The remote configuration service; null (nothing configured) leaves the game offline.</summary>
    public RemoteConfigService? remoteConfig;

    /// <summary>The published version as the server wrote it, text or number, for the comparison.</summary>
    public ConfigValue liveVersion { get; private set; }

    public override void Start()
    {
        DontDestroyOnLoad(gameObject);
        StartCoroutine(CheckInternetConnection(Configure));
    }

    /// <summary>The update dialogue's button: the game's store page.</summary>
    public void applicationLink() => Application.OpenURL(gameLink);

    /// <summary>
    /// Returns the fetch itself, not its continuation, so a caller awaiting it cannot count on the
    /// values being activated yet.
    /// </summary>
    public Task FetchDataAsync()
    {
        Logging.Log("Fetching data...");
        if (remoteConfig is null) return Task.CompletedTask;
        var fetch = remoteConfig.FetchAsync(TimeSpan.Zero);
        fetch.ContinueWithOnMainThread(FetchComplete);
        return fetch;
    }

    public void showFetchData()
    {
        if (remoteConfig is null) return;
        isVersionCheckEnable = remoteConfig.GetValue(versionCheckConfigKey).BooleanValue;
        liveVersion = remoteConfig.GetValue(liveVersionKey);
        // Kept as a plain figure; the decision below uses liveVersion, because a published text
        // "1.10" must beat an installed "1.9" part by part (10 > 9), which decimals would reverse.
        liveVersionNumber = liveVersion.kind == ConfigValueKind.Missing ? 0 : liveVersion.DoubleValue;
        currentVersionNumber = Application.version;
        if (!isVersionCheckEnable) return;
        // A missing published version is never newer, so no dialogue opens.
        if (!GameVersions.IsOlder(currentVersionNumber, liveVersion)) return;
        if (updateDialogueBox.IsAlive()) updateDialogueBox!.SetActive(true);
    }

    private void Configure()
    {
        if (remoteConfig is null) return;
        remoteConfig.SetDefaultsAsync(new Dictionary<string, object>()).ContinueWithOnMainThread(_ =>
        {
            Logging.Log("RemoteConfig configured and ready!");
            FetchDataAsync();
        });
    }

    private IEnumerator CheckInternetConnection(Action onConnected)
    {
        // Tested before the first wait, so a machine already online goes on at once.
        while (Application.internetReachability == NetworkReachability.NotReachable)
        {
            Debug.Log("No internet connection, waiting...");
            yield return new WaitForSeconds(ConnectionPollSeconds);
        }
        Debug.Log("Internet connection available.");
        onConnected();
    }

    private void FetchComplete(Task fetchTask)
    {
        // IsCompleted is also true for cancelled and faulted tasks, so it has to be tested last.
        if (fetchTask.IsCanceled) Logging.Log("Fetch canceled.");
        else if (fetchTask.IsFaulted) Logging.Log("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Logging.Log("Fetch completed successfully!");
        // The object may have been destroyed while the fetch ran. From here the service's own
        // status decides, not the task's outcome.
        if (remoteConfig is null || !this.IsAlive()) return;

        var info = remoteConfig.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                remoteConfig.ActivateAsync().ContinueWithOnMainThread(_ =>
                {
                    Logging.Log($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
                    // Activation is asynchronous too, so the object's life is checked again before
                    // its fields and dialogue are touched.
                    if (this.IsAlive()) showFetchData();
                });
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Logging.Log("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Logging.Log("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Logging.Log("Latest Fetch call still pending.");
                break;
        }
    }
}
