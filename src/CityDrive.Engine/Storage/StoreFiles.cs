using System.Runtime.InteropServices;

namespace CityDrive.Engine;

/// <summary>
/// The file operations of the settings store, in one place so tests can watch their order and
/// make them fail (a full disk, an unreadable file) without a real broken disk.
/// </summary>
internal partial class StoreFiles
{
    public static readonly StoreFiles Disk = new();

    /// <summary>The file's bytes, or null when there is no file.</summary>
    public virtual byte[]? Read(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"'{path}' is a folder, not a file");
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>Creates a new file that did not exist; a link or file already there is never followed.</summary>
    public virtual Stream CreateNew(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    /// <summary>Pushes what was written through the operating system's cache to the disk.</summary>
    public virtual void FlushToDisk(Stream stream)
    {
        if (stream is FileStream file) file.Flush(flushToDisk: true);
        else stream.Flush();
    }

    /// <summary>Renames <paramref name="from"/> over <paramref name="to"/> in one step.</summary>
    public virtual void Replace(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Flushes a folder's entries, so a rename inside it survives a power cut (where the system allows).</summary>
    public virtual void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(folder, 0);
        if (fd < 0) return;
        Fsync(fd);
        Close(fd);
    }

    public virtual void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual IEnumerable<string> Find(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, pattern) : [];

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
