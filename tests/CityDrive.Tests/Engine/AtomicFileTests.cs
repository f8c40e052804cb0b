namespace CityDrive.Tests.Engine;

/// <summary>
/// The one way the game replaces a file of the player's (settings, course records, ghosts): a kill
/// at any step of a write leaves the old file or the new one, never a broken one.
/// </summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("create", "old")]
    [InlineData("write", "old")]
    [InlineData("flush", "old")]
    [InlineData("rename", "old")]
    [InlineData("flush-folder", "new")]
    public void A_write_killed_at_any_step_leaves_the_old_or_the_new_file(string step, string left)
    {
        var path = Path.Combine(_folder, "records.json");
        File.WriteAllText(path, "old");
        var files = new RecordingStoreFiles();
        files.failing[step] = new IOException("killed");

        Assert.Throws<IOException>(() => AtomicFile.Write(path, "new"u8, files));

        Assert.Equal(left, File.ReadAllText(path));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void Temporary_files_of_a_killed_game_are_cleared_and_never_read_as_the_file()
    {
        var path = Path.Combine(_folder, "a.ghost");
        File.WriteAllText(path, "kept");
        File.WriteAllText(path + ".0123.tmp", "half");
        File.WriteAllText(Path.Combine(_folder, "other.ghost.0123.tmp"), "someone else's");

        AtomicFile.RemoveLeftovers(path);

        Assert.Equal("kept", File.ReadAllText(path));
        Assert.Equal(["other.ghost.0123.tmp"], Directory.GetFiles(_folder, "*.tmp").Select(Path.GetFileName));
    }
}
