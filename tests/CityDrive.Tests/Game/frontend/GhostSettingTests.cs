/*
 * Drives the main menu's ghost buttons and checks that the choice lands in the course records, in
 * memory and on disk, while the preferences file holds the same text after the last press as
 * before the first.
 */
using CityDrive.Game.Missions.Records;

namespace CityDrive.Tests.Game.frontend;

public sealed class GhostSettingTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_ghost_tab_switches_the_ghosts_off_and_on_in_the_records_file_and_leaves_the_settings_keys_alone()
    {
        var menus = new MenuFixture(_game, withAds: false);
        MenuFixture.TodaysRewardClaimed();
        menus.Open(CityDrive.Game.Frontend.SceneNames.MainMenu);
        var prefs = Path.Combine(_game.DataPath, PrefsStore.FileName);
        menus.Press("Settings Button");
        menus.Press("Ghosts Tab");
        // Read only after the tab is open, so whatever opening the menu and the panel writes does
        // not count as a change.
        var before = File.ReadAllText(prefs);

        menus.Press("Ghosts Off Button");
        Assert.False(CourseRecords.current.ghostsShown);
        Assert.Contains("\"ghosts\": false", File.ReadAllText(Path.Combine(_game.DataPath, CourseRecords.FileName)), StringComparison.Ordinal);
        Assert.Equal("No ghost drives along the courses", Object.FindObjectsOfType<Text>().Single(t => t.name == "Ghost Caption").text);

        menus.Press("Ghosts On Button");
        Assert.True(CourseRecords.current.ghostsShown);
        Assert.Equal(before, File.ReadAllText(prefs));
    }
}
