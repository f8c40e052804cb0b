using System.Diagnostics;
using System.Text;

namespace CityDrive.Desktop.Tests;

/// <summary>One run of the real executable with its own data folder: its exit code, its output and its screenshot.</summary>
public sealed class GameRun : IDisposable
{
    private static readonly string Executable = FindExecutable();

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-window-" + Guid.NewGuid().ToString("N"));

    private GameRun() => Directory.CreateDirectory(_folder);

    public int exitCode { get; private set; }

    public string output { get; private set; } = string.Empty;

    public string screenshotPath => Path.Combine(_folder, "shot.png");

    /// <summary>The run's own data folder (unless another was given).</summary>
    public string dataPath => Path.Combine(_folder, "data");

    /// <summary>The log file the run left in its own data folder.</summary>
    public string Log() => File.ReadAllText(Path.Combine(dataPath, "citydrive.log"));

    /// <summary>Runs the game on the display with the arguments; a screenshot option is added when <paramref name="frames"/> is given.</summary>
    public static GameRun Start(Display? display, IEnumerable<string> args, int? frames = 30, IDictionary<string, string>? environment = null, string? dataDir = null)
    {
        var run = new GameRun();
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Every run repeats: without a seed the desktop seeds its randomness (traffic, props) from the clock.
        if (!info.ArgumentList.Contains("--seed"))
        {
            info.ArgumentList.Add("--seed");
            info.ArgumentList.Add("1");
        }
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir ?? run.dataPath);
        if (frames is { } n)
        {
            foreach (var a in new[] { "--frames", n.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-time", "--screenshot", run.screenshotPath })
                info.ArgumentList.Add(a);
        }
        if (display is not null) info.Environment["DISPLAY"] = display.name;
        if (environment is not null)
            foreach (var (k, v) in environment) info.Environment[k] = v;
        Launch(run, info);
        // On a loaded machine the X server or the software GL driver now and then crashes a start
        // before anything is drawn (SIGSEGV inside the window library): that start is tried once more.
        if (run.exitCode == SegmentationFault && !run.output.Contains("First frame drawn", StringComparison.Ordinal))
        {
            var first = run.output;
            Launch(run, info);
            run.output = "(a first start crashed before its first frame:)\n" + first + "\n(the second start:)\n" + run.output;
        }
        return run;
    }

    private const int SegmentationFault = 139;

    private static void Launch(GameRun run, ProcessStartInfo info)
    {
        using var process = Process.Start(info)!;
        var text = new StringBuilder();
        process.OutputDataReceived += (_, e) => { lock (text) text.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { lock (text) text.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(90_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not finish within 90 s.\n" + text);
        }
        process.WaitForExit();
        run.exitCode = process.ExitCode;
        run.output = text.ToString();
    }

    public Picture Screenshot()
    {
        Assert.True(File.Exists(screenshotPath), "No screenshot was written. Output:\n" + output);
        return Picture.Load(screenshotPath);
    }

    private static string FindExecutable()
    {
        // tests/CityDrive.Desktop.Tests/bin/CONFIG/net10.0 -> src/CityDrive.Desktop/bin/CONFIG/net10.0
        var here = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        var framework = Path.GetFileName(here);
        var config = Path.GetFileName(Path.GetDirectoryName(here)!);
        var root = Path.GetFullPath(Path.Combine(here, "..", "..", "..", "..", ".."));
        var path = Path.Combine(root, "src", "CityDrive.Desktop", "bin", config, framework, "CityDrive.dll");
        if (!File.Exists(path)) throw new FileNotFoundException("The game executable was not built.", path);
        return path;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
