/*
 * Saves the current frame to disk for GameHost, which calls it before EndDrawing, while the frame
 * is still in the back buffer.
 */
using Raylib_cs;

namespace CityDrive.Desktop.Host;

/// <summary>Writes what is drawn so far this frame as a PNG at exactly the given path.</summary>
internal static class Screenshot
{
    public static bool Write(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            // A bare file name has an empty folder part, which CreateDirectory would reject.
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            // Raylib queues shapes and text; without this flush the queued ones would be missing
            // from the pixels read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot written to {path}.");
            else Debug.LogError($"The screenshot could not be written to {path}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
