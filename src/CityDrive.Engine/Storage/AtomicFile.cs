using System.Globalization;

namespace CityDrive.Engine;

/// <summary>
/// The safe way to keep a file of the player's: a new version is written to a temporary file made
/// exclusively under a fresh name, flushed to the disk, renamed over the old one and the folder
/// flushed, so a crash or a power cut at any instant leaves either the old or the new file. A file
/// that cannot be read is moved aside under a dated name, never deleted. The settings store, the
/// course records and the ghosts all keep their files this way.
/// </summary>
public static class AtomicFile
{
    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/>; throws IOException (or UnauthorizedAccessException) when it could not, leaving the old file.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, StoreFiles.Disk);

    internal static void Write(string path, ReadOnlySpan<byte> bytes, StoreFiles files)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        // A new name each time, created exclusively: nothing planted under a known name is followed.
        var temp = $"{path}.{Guid.NewGuid():N}.tmp";
        var created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = files.CreateNew(temp))
            {
                created = true;
                stream.Write(bytes);
                files.FlushToDisk(stream);
            }
            files.Replace(temp, path);
            created = false;
            files.FlushFolder(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            if (created) TryDelete(temp, files);
            if (e is ArgumentException) throw new IOException(e.Message, e);
            throw;
        }
    }

    /// <summary>The name a broken <paramref name="path"/> is kept under, stamped with the moment.</summary>
    public static string AsidePath(string path, Clock clock) =>
        $"{path}.broken-{clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture)}";

    /// <summary>Moves a broken file aside; the name it is kept under. Throws IOException when it could not be moved.</summary>
    public static string MoveAside(string path, Clock clock) => MoveAside(path, clock, StoreFiles.Disk);

    internal static string MoveAside(string path, Clock clock, StoreFiles files)
    {
        var aside = AsidePath(path, clock);
        files.Move(path, aside);
        return aside;
    }

    /// <summary>Removes the temporary files a killed write of <paramref name="path"/> left; they never hold the file of record.</summary>
    public static void RemoveLeftovers(string path) => RemoveLeftovers(path, StoreFiles.Disk);

    internal static void RemoveLeftovers(string path, StoreFiles files)
    {
        try
        {
            foreach (var file in files.Find(Path.GetDirectoryName(Path.GetFullPath(path))!, Path.GetFileName(path) + ".*.tmp")) TryDelete(file, files);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Left-over temporary files of '{path}' could not be listed: {e.Message}");
        }
    }

    private static void TryDelete(string file, StoreFiles files)
    {
        try
        {
            files.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Temporary file '{file}' could not be removed: {e.Message}");
        }
    }
}
