/*
 * Feeds argument lists straight to CommandLine.TryParse, without starting the game, and checks
 * both outcomes: the settings object on success, and on refusal a message that names the option to
 * correct. Frame numbers follow the @ in scripted input, as a single frame or as a first-last
 * range. The accepted cases come first, then the refusals.
 */
using CityDrive.Desktop.Cli;

namespace CityDrive.Desktop.Tests.Cli;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_settings_and_kept_for_game_code()
    {
        // Arguments are evaluated left to right, so error is already filled when it is passed on
        // as the assertion's message, and a failure shows the parser's own reason.
        Assert.True(CommandLine.TryParse(
            ["--size", "800x600", "--seed", "-5", "--car", "2", "--ads", "never", "--scene", "Showcase",
             "--frames", "10", "--screenshot", "out.png", "--click", "10.5,20@3", "--hold", "W@4-9", "--fullscreen", "--memory-mb", "2048"],
            out var s, out var error), error);

        Assert.Equal((800, 600), (s.width, s.height));
        Assert.Equal(-5, s.seed);
        Assert.Equal(2048, s.memoryMb);
        Assert.Equal("Showcase", s.scene);
        Assert.Equal(10, s.frames);
        Assert.True(s.fullscreen);
        Assert.EndsWith("out.png", s.screenshot);
        // The relative out.png must come back as a full path, so the place of the picture no
        // longer depends on the current folder.
        Assert.True(Path.IsPathRooted(s.screenshot));
        Assert.Equal(new ScriptedClick(new Vector2(10.5f, 20), 3), Assert.Single(s.clicks));
        var hold = Assert.Single(s.keys);
        // The last frame of a hold counts as down: W@4-9 is still held at 9 and released at 10.
        Assert.Equal((KeyCode.W, true, false), (hold.key, hold.IsDownAt(9), hold.IsDownAt(10)));
        // raw is keyed by the option's name without its dashes and keeps the value as text, hence
        // "2" and not the number.
        Assert.Equal("2", s.raw["car"]);
        Assert.Equal("never", s.raw["ads"]);
    }

    [Fact]
    public void Gamepad_controls_are_scripted_by_their_names_with_a_pad_prefix()
    {
        Assert.True(CommandLine.TryParse(["--key", "PadSouth@3", "--hold", "padRightTrigger@4-9"], out var s, out var error), error);

        // A pad control leaves the key at None and fills the fourth value instead. The prefix
        // matches in either case, and a single press is a hold whose first and last frame are
        // equal, here 3 to 3.
        Assert.Equal([new ScriptedKey(KeyCode.None, 3, 3, PadControl.South), new ScriptedKey(KeyCode.None, 4, 9, PadControl.RightTrigger)], s.keys);
    }

    [Fact]
    public void No_options_give_the_default_window()
    {
        Assert.True(CommandLine.TryParse([], out var s, out _));
        // frames stays null, not 0, when no count is given; 0 itself is refused as a value.
        Assert.Equal((1280, 720, false, null), (s.width, s.height, s.fullscreen, s.frames));
    }

    [Fact]
    public void A_screenshot_needs_a_frame_count()
    {
        Assert.False(CommandLine.TryParse(["--screenshot", "x.png"], out _, out var error));
        // The message has to name the missing option, not only the one that was given.
        Assert.Contains("--frames", error);
    }

    [Theory]
    [InlineData("--car", "red")]
    [InlineData("--frames", "0")]
    [InlineData("--bogus", "1")]
    [InlineData("--hold", "W@9-3")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--size", "100x100")]
    [InlineData("--click", "10@3")]
    [InlineData("--key", "Nothing@3")]
    [InlineData("--key", "PadNone@3")]
    [InlineData("--key", "PadBanana@3")]
    [InlineData("--key", "Pad@3")]
    [InlineData("--key", "12@3")]
    [InlineData("--key", "87@5")] // a number that is no key at all
    [InlineData("--key", "-1@1")]
    [InlineData("--hold", "999@1-3")]
    [InlineData("--data-dir", "")] // would silently be the player's real folder
    [InlineData("--data-dir", "  ")]
    [InlineData("--key", "A,B@3")] // would read as the flags of both keys: some other key
    [InlineData("--hold", "Mouse2,F12@1-3")] // no key at all: its index is past the keyboard
    [InlineData("--window", "sideways@3")]
    [InlineData("--memory-mb", "lots")]
    [InlineData("--memory-mb", "-2048")]
    [InlineData("--memory-mb", "100")]
    public void A_bad_value_is_refused_with_a_message_naming_the_option(string option, string value)
    {
        // Each row passes its option alone, so the refusal can only come from that name or value.
        Assert.False(CommandLine.TryParse([option, value], out _, out var error));
        Assert.Contains(option, error);
    }
}
