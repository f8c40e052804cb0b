using Raylib_cs;

namespace CityDrive.Desktop.Host;

/// <summary>
/// A strip across the top of the window while the settings file could not be read: the player's
/// progress is kept safe on the disk, but nothing of this run is saved, and the player must know.
/// </summary>
internal static class SaveProblemNotice
{
    public const string Text = "Your saved progress could not be read, so nothing is saved this run. See citydrive.log.";

    public static readonly Raylib_cs.Color Background = new(150, 20, 20, 235);

    public static void Draw(string? problem, int width)
    {
        if (problem is null) return;
        const int height = 34, size = 20;
        Raylib.DrawRectangle(0, 0, width, height, Background);
        var textWidth = Raylib.MeasureText(Text, size);
        Raylib.DrawText(Text, Math.Max(8, (width - textWidth) / 2), (height - size) / 2, size, Raylib_cs.Color.White);
    }
}
