/*
 * Picks the font paths that FontSet loads, and checks only that they exist; whether a file is a
 * usable font is tested later by FontFile. An environment override ends the search at once.
 * Otherwise the regular and bold faces are looked up separately, each through fontconfig first and
 * then through the font folders, and either may end up null.
 */
using System.Diagnostics;

namespace CityDrive.Desktop.Ui;

/// <summary>
/// Finds a TrueType font on the machine: fontconfig's choice for sans-serif, else a known family in
/// the usual font folders, else any TTF there. CITYDRIVE_FONT names a file to use instead, or
/// "none" to use raylib's own font.
/// </summary>
internal static class FontFinder
{
    public const string EnvironmentVariable = "CITYDRIVE_FONT";

    private static readonly string[] Preferred = ["DejaVuSans", "LiberationSans-Regular", "NotoSans-Regular", "FreeSans", "Arial", "Ubuntu-R"];
    private static readonly string[] PreferredBold = ["DejaVuSans-Bold", "LiberationSans-Bold", "NotoSans-Bold", "FreeSansBold", "Arial Bold", "Ubuntu-B"];

    /// <summary>The regular and bold font files found (either may be null).</summary>
    public static (string? regular, string? bold) Find()
    {
        var forced = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (forced == "none") return (null, null);
        // A forced path that does not exist gives null, not a search. Bold is null too, which
        // makes FontSet use the regular font for both.
        if (!string.IsNullOrEmpty(forced)) return (File.Exists(forced) ? forced : null, null);
        var regular = FromFontconfig("sans-serif") ?? FromFolders(Preferred);
        var bold = FromFontconfig("sans-serif:bold") ?? FromFolders(PreferredBold);
        // Fontconfig answers with its nearest match, which may be a regular face, so a path
        // without "bold" anywhere in it is not taken as bold.
        if (bold is not null && !bold.Contains("bold", StringComparison.OrdinalIgnoreCase)) bold = null;
        return (regular, bold);
    }

    /// <summary>
    /// Asks the fc-match program for the best file for a pattern. An answer that is not an existing
    /// .ttf, such as an .otf, counts as none, so the caller goes on to the folders.
    /// </summary>
    private static string? FromFontconfig(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception, the normal case on a
            // machine without fontconfig.
            return null;
        }
    }

    private static string? FromFolders(string[] names)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"), "/Library/Fonts", "C:\\Windows\\Fonts"];
        var files = new List<string>();
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                files.AddRange(Directory.EnumerateFiles(folder, "*.ttf", SearchOption.AllDirectories));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable folder is skipped; others may hold a font.
            }
        }
        // The order of names decides, not the order of folders: DejaVuSans in the last folder
        // beats Arial in the first.
        foreach (var name in names)
        {
            var hit = files.Find(f => string.Equals(Path.GetFileNameWithoutExtension(f), name, StringComparison.OrdinalIgnoreCase));
            if (hit is not null) return hit;
        }
        // Compares references, so it holds only when the caller passed the Preferred array itself.
        // The regular search then settles for the first file not marked bold; the bold search
        // gives null.
        return names == Preferred ? files.Find(f => !f.Contains("bold", StringComparison.OrdinalIgnoreCase)) : null;
    }
}
