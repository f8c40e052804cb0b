namespace CityDrive.Engine;

/// <summary>The app's services: version, network, memory, links, quitting.</summary>
public static class Application
{
    private static AppState State => Runtime.Current.App;

    /// <summary>The installed version as a decimal text such as "1.4".</summary>
    public static string version
    {
        get => State.version;
        set => State.version = value;
    }

    /// <summary>How the machine reaches the network; tests override it.</summary>
    public static NetworkReachability internetReachability
    {
        get => State.reachability;
        set => State.reachability = value;
    }

    /// <summary>The folder of the player's data (settings store, logs, analytics).</summary>
    public static string persistentDataPath => Runtime.Current.DataPath;

    public static bool isPlaying => true;

    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }

    /// <summary>True once <see cref="Quit"/> was called; the window closes after the frame.</summary>
    public static bool isQuitting => State.quitRequested;

    /// <summary>The links handed to the opener, for tests.</summary>
    public static IReadOnlyList<string> openedUrls => State.openedUrls;

    /// <summary>Set by the desktop: opens one http(s) link, passed as a single argument.</summary>
    public static Action<string>? urlOpener
    {
        get => State.urlOpener;
        set => State.urlOpener = value;
    }

    /// <summary>Opens an http or https link; anything else is refused and logged.</summary>
    public static void OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Refused to open '{LogText.Escape(url)}': only http and https links are opened.");
            return;
        }
        State.openedUrls.Add(uri.AbsoluteUri);
        if (State.urlOpener is null)
        {
            Debug.Log($"No link opener on this machine; '{uri.AbsoluteUri}' not opened.");
            return;
        }
        try
        {
            State.urlOpener(uri.AbsoluteUri);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Opening '{uri.AbsoluteUri}' failed: {e.Message}");
        }
    }

    public static void Quit()
    {
        Debug.Log("Quit requested.");
        State.quitRequested = true;
    }
}
