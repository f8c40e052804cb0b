/*
 * Checks that an exception thrown inside CrashReport.Guard comes back as a failing exit code and a
 * log entry, using a temporary data folder.
 */
using CityDrive.Desktop.Host;

namespace CityDrive.Desktop.Tests.Host;

public sealed class CrashReportTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void An_unexpected_exception_reaches_the_log_file_and_gives_a_failing_exit_code()
    {
        int code;
        // The runtime is disposed before the log is read below.
        using (new Runtime(new RuntimeOptions { dataPath = _folder, echoLogToConsole = false }))
            code = CrashReport.Guard(() => throw new InvalidOperationException("the frame loop broke"));

        Assert.Equal(CrashReport.ExitCode, code);
        var log = File.ReadAllText(Path.Combine(_folder, "citydrive.log"));
        Assert.Contains("unexpected error: System.InvalidOperationException: the frame loop broke", log);
        // The message lacks this method's name, so finding it shows the stack trace was logged.
        Assert.Contains(nameof(An_unexpected_exception_reaches_the_log_file_and_gives_a_failing_exit_code), log);
    }
}
