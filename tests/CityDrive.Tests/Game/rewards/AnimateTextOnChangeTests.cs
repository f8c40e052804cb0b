/*
 * Checks how a label flashes and changes colour when its text changes. Label builds the text, a
 * half-second clip and the component, then lets the first second pass, because texts set in that
 * time count as the resting state. A test then changes the text and runs one frame, in which the
 * component notices the change, starts the clip and sets the colour. _plays counts the starts of
 * the clip, which tells a flash that runs on from one that was restarted.
 */
using CityDrive.Game.Rewards;

namespace CityDrive.Tests.Game.rewards;

public sealed class AnimateTextOnChangeTests : IDisposable
{
    private const float FlashLength = 0.5f;
    /// <summary>
    /// This colour differs from both red and Tint in all of red, green and blue, so the three
    /// outcomes cannot be confused.
    /// </summary>
    private static readonly Color Resting = new(0.2f, 0.4f, 0.6f, 1f);
    private static readonly Color Tint = new(0f, 1f, 0f, 1f);

    private readonly GameHarness _game = new();
    private Text _label = null!;
    private AnimateTextOnChange _flash = null!;
    private Animation _anim = null!;
    private int _plays;

    public void Dispose() => _game.Dispose();

    /// <summary>A label reading <paramref name="text"/>, past the game's first second.</summary>
    private void Label(string text, Action<AnimateTextOnChange> configure)
    {
        _game.Build(() =>
        {
            var obj = new GameObject("Label");
            _label = obj.AddComponent<Text>();
            _label.text = text;
            _label.color = Resting;
            _anim = obj.AddComponent<Animation>();
            // The clip changes nothing on the label; it only counts the samples at time 0, one for
            // each start.
            _anim.AddClip(new AnimationClip("flash", FlashLength, (_, t) => { if (t == 0f) _plays++; }));
            _flash = obj.AddComponent<AnimateTextOnChange>();
            _flash.color = Tint;
            // The settings are made while the scene is being built, before the component has seen
            // a frame.
            configure(_flash);
        });
        // 1.1 s is just past the first second, so the next change of text is a real one.
        _game.Advance(1.1f);
    }

    /// <summary>
    /// With red-on-lower set, a lower number turns red and a higher one keeps the resting colour,
    /// even with the tint on; the tint shows only when red-on-lower is off. Text that is no number
    /// counts as 0, so "many" to "-3" is a fall, and so is "3" to "many".
    /// </summary>
    [Theory]
    [InlineData("120", "80", true, false, 1f, 0f, 0f)]
    [InlineData("80", "120", true, true, 0.2f, 0.4f, 0.6f)]
    [InlineData("many", "-3", true, false, 1f, 0f, 0f)]
    [InlineData("3", "many", true, false, 1f, 0f, 0f)]
    [InlineData("80", "120", false, true, 0f, 1f, 0f)]
    [InlineData("80", "120", false, false, 0.2f, 0.4f, 0.6f)]
    public void A_changed_text_flashes_and_tints_as_the_label_is_set_up(string before, string after, bool redOnLower, bool tintOnChange,
        float r, float g, float b)
    {
        Label(before, f => (f.changeColorToRedOnLowerValue, f.changeColorOnChange) = (redOnLower, tintOnChange));

        _label.text = after;
        _game.Frame();

        // The flash plays in every case, including the one that leaves the colour alone.
        Assert.Equal(1, _plays);
        Assert.True(_anim.isPlaying);
        Assert.Equal(new Color(r, g, b, 1f), _label.color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_flash_the_tint_fades_back_to_the_resting_colour_unless_it_is_permanent(bool permanent)
    {
        Label("120", f => (f.changeColorToRedOnLowerValue, f.permanent) = (true, permanent));
        _label.text = "80";
        _game.Frame();

        // Half a second for the clip and one more for the fade to finish.
        _game.Advance(FlashLength + 1f);

        var expected = permanent ? Color.red : Resting;
        // Red and green are enough to tell the outcomes apart: 1 and 0 if permanent, 0.2 and 0.4
        // if faded back.
        Assert.Equal(expected.r, _label.color.r, 3);
        Assert.Equal(expected.g, _label.color.g, 3);
    }

    [Fact]
    public void A_text_changed_during_the_flash_is_re_tinted_without_restarting_it()
    {
        Label("120", f => f.changeColorToRedOnLowerValue = true);
        _label.text = "80";
        _game.Frame();
        // The colour is put back by hand while the clip still runs, so the red seen at the end can
        // only come from the second change.
        _label.color = Resting;

        _label.text = "60";
        _game.Frame();

        Assert.Equal(1, _plays);
        Assert.Equal(Color.red, _label.color);
    }

    [Fact]
    public void Texts_filled_in_during_the_first_second_are_the_resting_state_and_do_not_flash()
    {
        // Label is not used here because it would let the first second pass before the text is
        // filled in.
        _game.Build(() =>
        {
            var obj = new GameObject("Label");
            _label = obj.AddComponent<Text>();
            _anim = obj.AddComponent<Animation>();
            _anim.AddClip(new AnimationClip("flash", FlashLength, (_, t) => { if (t == 0f) _plays++; }));
            _flash = obj.AddComponent<AnimateTextOnChange>();
        });
        _game.Frame();
        _label.text = "250";
        _label.color = Resting;
        _game.Advance(1.2f);

        Assert.Equal(0, _plays);
        // The component has taken the late text and colour as its resting values, which later
        // changes are measured against.
        Assert.Equal((Resting, "250"), (_flash.defColor, _flash.oldText));
    }
}
