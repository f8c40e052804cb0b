/*
 * Starts the game in a fixed order: arguments, data folder, folder lock, then the host that runs
 * under the crash guard. Exit code 2 means bad arguments and 3 a lock not taken.
 */
using CityDrive.Desktop.Cli;
using CityDrive.Desktop.Host;

namespace CityDrive.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var settings, out var error))
        {
            if (error.Length > 0) Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return error.Length > 0 ? 2 : 0;
        }
        CrashReport.WatchOtherThreads();
        var dataPath = DataFolder.Resolve(settings.dataDir);
        // Taken before the log or the store are touched, so a second copy changes nothing.
        using var folderLock = DataFolderLock.TryTake(dataPath, out var problem);
        if (folderLock is null)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }
        // Declared after the lock, so it is disposed first and the folder stays locked until then.
        using var host = new GameHost(settings with { dataDir = dataPath });
        return CrashReport.Guard(host.Run);
    }
}
