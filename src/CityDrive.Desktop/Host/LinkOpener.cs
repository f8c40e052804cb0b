using System.Diagnostics;

namespace CityDrive.Desktop.Host;

/// <summary>
/// Hands an http(s) link, already checked by <see cref="Application.OpenURL"/>, to the machine's
/// link opener as one argument: the program is started directly, never through a shell, so nothing
/// in the link can become a command.
/// </summary>
internal static class LinkOpener
{
    public static void Open(string url)
    {
        var start = new ProcessStartInfo(Program()) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        using var process = Process.Start(start);
    }

    private static string Program() =>
        OperatingSystem.IsWindows() ? "explorer.exe"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";
}
