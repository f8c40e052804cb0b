using System.Runtime.InteropServices;

namespace CityDrive.Desktop.Host;

/// <summary>
/// Tells whether a window can be opened before raylib tries: without a display its window layer
/// crashes the process instead of failing.
/// </summary>
internal static partial class DisplayCheck
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>Null when the display answers; else a line saying what is wrong.</summary>
    public static string? Problem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return "No display: DISPLAY is not set, so no window can be opened.";
        var answered = false;
        string? failure = null;
        // A display that accepts the connection but never answers would hang the start for ever.
        var probe = new Thread(() =>
        {
            try
            {
                var display = XOpenDisplay(null);
                answered = display != IntPtr.Zero;
                if (answered) XCloseDisplay(display);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                failure = $"the X11 library cannot be loaded ({e.Message})";
            }
        }) { IsBackground = true, Name = "display check" };
        probe.Start();
        if (!probe.Join(Patience)) return $"No display: '{name}' does not answer.";
        if (failure is not null) return $"No display: {failure}.";
        return answered ? null : $"No display: '{name}' cannot be opened.";
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
