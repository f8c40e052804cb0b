using System.Diagnostics;

namespace CityDrive.Desktop.Tests;

/// <summary>
/// An X display for the window tests: the one in DISPLAY when set, else an Xvfb started here on a
/// free display number and stopped at the end.
/// </summary>
public sealed class Display : IDisposable
{
    private readonly Process? _xvfb;

    public Display()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            name = existing;
            return;
        }
        // Several test runs may start at once: a display whose lock another server holds is tried again on the next number.
        for (var attempt = 0; ; attempt++)
        {
            var number = FreeNumber(attempt);
            _xvfb = Start(number);
            if (_xvfb is not null)
            {
                name = ":" + number;
                return;
            }
            if (attempt >= 20) throw new InvalidOperationException("No X display could be opened.");
        }
    }

    /// <summary>Starts Xvfb on the number; null when another server owns that display.</summary>
    private static Process? Start(int number)
    {
        var xvfb = Process.Start(new ProcessStartInfo("Xvfb", [":" + number, "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket) || LockHolder(number) != xvfb.Id)
        {
            if (xvfb.HasExited)
            {
                xvfb.Dispose();
                return null;
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException("Xvfb did not open its display within 10 s.");
            Thread.Sleep(50);
        }
        return xvfb;
    }

    /// <summary>The process id written in the display's lock file, or 0.</summary>
    private static int LockHolder(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var pid) ? pid : 0;
        }
        catch (IOException)
        {
            return 0;
        }
    }

    /// <summary>The display name, such as ":99".</summary>
    public string name { get; }

    private static int FreeNumber(int skip)
    {
        for (var n = 90 + Environment.ProcessId % 100 + skip; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number.");
    }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }
}
