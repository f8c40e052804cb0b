namespace CityDrive.Desktop.Host;

/// <summary>
/// One running game per data folder: a lock file held open, locked, for the whole run. A second
/// game on the same folder would save its own stale copy of the progress over the first's.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "citydrive.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the folder's lock; null and the reason when another game holds it or it cannot be made.</summary>
    public static DataFolderLock? TryTake(string folder, out string problem)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Our own file name: a link left there is removed, never followed.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            // FileShare.None locks the file for as long as it is open; the lock ends with the process.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = string.Empty;
            return new DataFolderLock(file);
        }
        catch (IOException)
        {
            problem = $"Another CityDrive is already running on the data folder '{folder}'. Close it first, or start this one with another --data-dir.";
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"The data folder '{folder}' cannot be used ({e.Message}).";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
