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
        using var host = new GameHost(settings);
        return host.Run();
    }
}
