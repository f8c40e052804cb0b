namespace CityDrive.Engine;

/// <summary>
/// Finds the player's data folder: the <c>--data-dir</c> option, else the CITYDRIVE_DATA_DIR
/// variable, else <c>$XDG_DATA_HOME/CityDrive</c>, else <c>~/.local/share/CityDrive</c>.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CITYDRIVE_DATA_DIR";

    public static string Resolve(string? option)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnv = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "CityDrive");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "CityDrive");
    }
}
