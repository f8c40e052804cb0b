/*
 * Holds the mutable state behind Application, Screen, SystemInfo and LaunchOptions, which reach it
 * through the current runtime. Most values are plain fields with starting defaults; the version is
 * read from the entry assembly at construction. Reachability and memory size are read from the
 * machine on demand, and a value set by a caller takes precedence from then on.
 */
using System.Net.NetworkInformation;
using System.Reflection;

namespace CityDrive.Engine;

/// <summary>The app services of one runtime, read from the machine unless overridden.</summary>
internal sealed class AppState
{
    private NetworkReachability? _reachability;
    private int? _memorySize;

    public string version = ReadVersion();
    public bool quitRequested;
    public int sleepTimeout = SleepTimeout.SystemSetting;
    public int screenWidth = 1280;
    public int screenHeight = 720;
    public bool fullScreen;
    public int targetFrameRate = -1;
    public Action<string>? urlOpener;
    public readonly List<string> openedUrls = new();
    public readonly Dictionary<string, string> launchOptions = new(StringComparer.Ordinal);

    public NetworkReachability reachability
    {
        // Not stored, unlike memorySize: without an override each access asks the machine again,
        // so a lost connection can show up.
        get => _reachability ?? ReadReachability();
        set => _reachability = value;
    }

    public int memorySize
    {
        get => _memorySize ??= ReadMemorySize();
        set => _memorySize = value;
    }

    private static string ReadVersion()
    {
        var v = Assembly.GetEntryAssembly()?.GetName().Version;
        return v is null ? "1.0" : $"{v.Major}.{v.Minor}";
    }

    private static NetworkReachability ReadReachability()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable()
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>Total memory in MB from /proc/meminfo; 4096 where it cannot be read.</summary>
    private static int ReadMemorySize()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/meminfo"))
            {
                if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                // A line such as "MemTotal: 16384000 kB" leaves 16384000, which gives 16000 MB.
                var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
                if (long.TryParse(digits, out var kb)) return (int)(kb / 1024);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Memory size unreadable ({e.Message}); assuming 4096 MB.");
        }
        // Reached when the file is missing, unreadable or has no usable line; 4096 is used only if
        // the runtime reports no positive figure.
        var available = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        return available > 0 ? (int)(available / (1024 * 1024)) : 4096;
    }
}
