/*
 * Checks that DataFolderLock gives a folder to one holder at a time, and that a symbolic link
 * planted at the lock's name is replaced, not written through. Each test works in its own
 * temporary folder.
 */
using CityDrive.Desktop.Host;

namespace CityDrive.Desktop.Tests.Host;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void One_game_holds_a_folder_until_it_ends_and_other_folders_stay_free()
    {
        using (var first = DataFolderLock.TryTake(_folder, out _))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(_folder, out var problem));
            Assert.Contains(_folder, problem);
            Assert.Contains("already running", problem);
            // A subfolder of the held folder can still be taken, so a lock covers exactly one
            // folder.
            using var elsewhere = DataFolderLock.TryTake(Path.Combine(_folder, "other"), out _);
            Assert.NotNull(elsewhere);
        }
        // Disposing the first lock at the end of the block above is what frees the folder.
        using var again = DataFolderLock.TryTake(_folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_link_at_the_lock_name_is_not_followed()
    {
        Directory.CreateDirectory(_folder);
        var target = Path.Combine(_folder, "target.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(_folder, DataFolderLock.FileName), target);

        using var held = DataFolderLock.TryTake(_folder, out _);

        Assert.NotNull(held);
        Assert.Equal("keep me", File.ReadAllText(target));
        // A null LinkTarget means the name is now an ordinary file.
        Assert.Null(new FileInfo(Path.Combine(_folder, DataFolderLock.FileName)).LinkTarget);
    }
}
