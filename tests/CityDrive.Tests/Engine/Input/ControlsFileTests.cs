/*
 * Checks how control settings are written to and read from their file, using a real temporary
 * folder. Opening a harness on the folder loads the file, Input.SaveControls writes it, and
 * opening a second harness after disposing the first stands for a restart. Damaged content is
 * written to the folder before the harness opens, because loading happens at that point. The
 * folder is removed when the test ends.
 */
namespace CityDrive.Tests.Engine.Input;

using Input = CityDrive.Engine.Input;

public sealed class ControlsFileTests : IDisposable
{
    /// <summary>
    /// The random suffix gives each test its own folder, so runs side by side cannot read each
    /// other's file.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "citydrive-controls-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(_folder, ControlsStore.FileName);

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private GameHarness Open() => new(_folder);

    [Fact]
    public void Bindings_feel_and_assists_survive_a_restart_and_leave_the_settings_store_alone()
    {
        // The block must close before the second Open, so that the values read later come from
        // disk and not from the first game.
        using (Open())
        {
            Input.bindings.BindKey(ControlAction.Brake, 0, KeyCode.W);
            Input.bindings.BindPad(ControlAction.View, PadControl.RightStick);
            Input.controls.steeringSensitivity = 1.5f;
            Input.controls.autoBrake = true;
            Input.controls.steeringAssist = false;
            Input.controls.colourBlindPalette = true;
            Input.SaveControls();
        }
        // Saving controls must neither create the preferences file nor leave a temporary file
        // behind.
        Assert.False(File.Exists(Path.Combine(_folder, PrefsStore.FileName)));
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
        using var again = Open();
        Assert.Equal(KeyCode.W, Input.bindings.Key(ControlAction.Brake, 0));
        // Brake took W, so Throttle holds Brake's old S. The swapped side of a binding has to
        // survive the restart too.
        Assert.Equal(KeyCode.S, Input.bindings.Key(ControlAction.Throttle, 0));
        Assert.Equal(PadControl.RightStick, Input.bindings.Pad(ControlAction.View));
        Assert.Equal(1.5f, Input.controls.steeringSensitivity);
        Assert.True(Input.controls.autoBrake);
        Assert.False(Input.controls.steeringAssist);
        Assert.True(Input.controls.colourBlindPalette);
    }

    /// <summary>
    /// Four ways to be unreadable as a whole: no JSON, JSON that is not an object, an unknown
    /// version and a missing version. The last two set autoBrake to true, so its staying false
    /// proves that nothing was taken from them.
    /// </summary>
    [Theory]
    [InlineData("not json at all {")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"version\": 99, \"autoBrake\": true}")]
    [InlineData("{\"autoBrake\": true}")]
    public void A_broken_or_unknown_file_is_kept_aside_and_the_defaults_are_used(string content)
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(FilePath, content);

        using var game = Open();

        Assert.False(Input.controls.autoBrake);
        Assert.Equal(KeyCode.W, Input.bindings.Key(ControlAction.Throttle, 0));
        Assert.False(File.Exists(FilePath));
        // Exactly one renamed copy must exist, with its content intact, so the player's data can
        // still be recovered.
        var aside = Assert.Single(Directory.GetFiles(_folder, ControlsStore.FileName + ".broken-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The exact time stamp can be expected only because the harness does not use the real
        // clock.
        Assert.Contains(game.Errors, e => e.Contains("Controls file") && e.Contains("unreadable") && e.Contains(".broken-20260601T120000Z"));
    }

    [Fact]
    public void A_bad_entry_costs_only_itself()
    {
        Directory.CreateDirectory(_folder);
        // Valid JSON mixing good and bad entries. Banana, Nope, the action Fly and the text "fast"
        // are rejected one by one, while I, K, North and autoBrake beside them are kept.
        File.WriteAllText(FilePath, """
            {"version": 1,
             "bindings": {"Throttle": {"keys": ["I", "Banana"], "pad": "Nope"}, "Fly": {"keys": ["Q"]}, "Map": {"keys": ["K", "None"], "pad": "North"}},
             "steeringSensitivity": "fast", "autoBrake": true}
            """);

        using var game = Open();

        Assert.Equal(KeyCode.I, Input.bindings.Key(ControlAction.Throttle, 0));
        // A rejected key leaves its slot at the default, here UpArrow, instead of emptying it.
        Assert.Equal(KeyCode.UpArrow, Input.bindings.Key(ControlAction.Throttle, 1));
        Assert.Equal(PadControl.RightTrigger, Input.bindings.Pad(ControlAction.Throttle));
        Assert.Equal(KeyCode.K, Input.bindings.Key(ControlAction.Map, 0));
        Assert.Equal(PadControl.North, Input.bindings.Pad(ControlAction.Map));
        Assert.Equal(1f, Input.controls.steeringSensitivity);
        Assert.True(Input.controls.autoBrake);
        // Unlike a file that cannot be read at all, this one stays in place.
        Assert.True(File.Exists(FilePath));
        // One log entry must name all four rejects. Its key numbers count from one, so "key 2" is
        // slot 1.
        Assert.Contains(game.Errors, e => e.Contains("Throttle key 2") && e.Contains("Throttle pad") && e.Contains("Fly") && e.Contains("steeringSensitivity"));
    }
}
