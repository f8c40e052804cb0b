/*
 * Starts the desktop game with scripted clicks and keys, lets it run a set number of frames, and
 * judges its screenshot by counting the pixels near a known colour inside fixed rectangles. Every
 * run asks for a 1280x720 window, the only size at which the rectangles and click positions hold.
 * The exit code is checked first, so a failed run is reported as such and not as a missing
 * picture. The consent answer is also looked up in the prefs.json of the run's data folder.
 */
namespace CityDrive.Desktop.Tests;

/// <summary>
/// Adverts as a new player meets them with house adverts filling always: the consent dialogue on
/// the first start, then the banners in their slots on the main menu. Places are reference pixels × 2/3.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class AdvertWindowTests
{
    private static readonly string[] Always = ["--ads", "always", "--size", "1280x720", "--seed", "1"];

    /// <summary>
    /// The second test run clicks by these places: DeclineButton is centred on 820,515, so the
    /// click at 820,516 lands on it. Each button covers 320 × 60 = 19,200 pixels, so a count above
    /// 10,000 wants over half of it in the button's colour.
    /// </summary>
    private static readonly Rect AcceptButton = new(300, 485, 320, 60);
    private static readonly Rect DeclineButton = new(660, 485, 320, 60);
    private static readonly Color Accept = new(0.18f, 0.55f, 0.30f);
    private static readonly Color Decline = new(0.28f, 0.32f, 0.42f);

    // The small banners: top and bottom centre, 512 × 80 reference pixels.
    private static readonly Rect TopBanner = new(470, 0, 340, 53);
    /// <summary>
    /// Flush with the lower edge, since 667 + 53 = 720, and centred, since (1280 - 340) / 2 = 470.
    /// </summary>
    private static readonly Rect BottomBanner = new(470, 667, 340, 53);
    private static readonly Color BadgeYellow = new(1f, 0.85f, 0.2f);

    private static readonly Rect NoticeText = new(427, 140, 426, 93);
    /// <summary>
    /// Starts at x = 862, just right of NoticeText, which ends at 427 + 426 = 853; a notice that
    /// grows wider than its place eats into this square first.
    /// </summary>
    private static readonly Rect PlayButtonLeft = new(862, 140, 100, 100);
    private static readonly Color PlayOrange = Color.FromHex("#FCA311");

    private readonly Display _display;

    public AdvertWindowTests(Display display) => _display = display;

    [Fact]
    public void A_first_start_asks_for_consent_and_once_answered_the_menu_shows_both_banners()
    {
        using var asked = GameRun.Start(_display, Always, frames: 60);
        Assert.Equal(0, asked.exitCode);
        var dialogue = asked.Screenshot();
        Assert.True(dialogue.Count(AcceptButton, Accept, 0.08f) > 10_000, "no consent dialogue on the first start");
        Assert.True(dialogue.Count(DeclineButton, Decline, 0.08f) > 10_000, "no second answer in the consent dialogue");

        // Nothing carries over from the first run, so this one has to meet the dialogue itself;
        // the click waits until frame 70, past the 60 frames after which the dialogue was seen.
        using var answered = GameRun.Start(_display, [.. Always, "--click", "820,516@70"], frames: 400);
        Assert.Equal(0, answered.exitCode);
        Assert.Contains("non-personalised", File.ReadAllText(Path.Combine(answered.dataPath, "prefs.json")), StringComparison.Ordinal);
        var menu = answered.Screenshot();
        Assert.True(menu.Count(AcceptButton, Accept, 0.08f) < 500, "the consent dialogue stayed up");
        Assert.True(menu.Count(TopBanner, BadgeYellow, 0.12f) > 40, "no banner at the top");
        Assert.True(menu.Count(BottomBanner, BadgeYellow, 0.12f) > 40, "no banner at the bottom");
    }

    [Fact]
    public void The_consent_dialogue_is_answered_with_the_keyboard_alone()
    {
        // The arrow has to come before Return: it moves the choice to the right-hand button, and
        // Return then gives the same non-personalised answer as the click above.
        using var run = GameRun.Start(_display, [.. Always, "--key", "RightArrow@70", "--key", "Return@75"], frames: 90);
        Assert.Equal(0, run.exitCode);
        Assert.Contains("non-personalised", File.ReadAllText(Path.Combine(run.dataPath, "prefs.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void With_no_advert_to_show_the_notice_leaves_the_menu_buttons_uncovered()
    {
        // The calendar that opens on a new folder closed, then the free-coins button with no network.
        using var run = GameRun.Start(_display, ["--ads", "offline", "--size", "1280x720", "--seed", "1", "--fixed-time",
            "--scene", "MainMenu", "--click", "1070,176@40", "--click", "1046,405@60"], frames: 66);

        Assert.Equal(0, run.exitCode);
        var picture = run.Screenshot();
        Assert.True(picture.Count(NoticeText, Color.white, 0.1f) > 300, "no notice that no advert is available");
        // The square holds 100 × 100 = 10,000 pixels, so less than a fifth of it may be hidden or
        // differently coloured.
        Assert.True(picture.Count(PlayButtonLeft, PlayOrange, 0.08f) > 8_000, "the notice covers the play button");
    }
}
