namespace CityDrive.Desktop.Host;

/// <summary>An unexpected exception, anywhere, goes to the log file before the game stops.</summary>
internal static class CrashReport
{
    public const int ExitCode = 70;

    /// <summary>Logs exceptions no one caught on other threads (the process still ends after them).</summary>
    public static void WatchOtherThreads() =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Write(e.ExceptionObject);

    /// <summary>Runs the game; an exception out of it is logged and gives <see cref="ExitCode"/>.</summary>
    public static int Guard(Func<int> run)
    {
        try
        {
            return run();
        }
        catch (Exception e)
        {
            Write(e);
            return ExitCode;
        }
    }

    private static void Write(object exception) =>
        Debug.LogError($"The game stopped on an unexpected error: {exception}");
}
