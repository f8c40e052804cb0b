/*
 * Opens the main menu scene with the rewards in it and drives both by key taps and named button
 * presses. MenuFixture loads the scene and finds the buttons, while the tests read the result from
 * the live RewardTimer and FortuneWheel instances.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Rewards;
using CityDrive.Tests.Game.frontend;

namespace CityDrive.Tests.Game.rewards;

public sealed class RewardsInTheMenuTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MenuFixture _menus;

    public RewardsInTheMenuTests() => _menus = new MenuFixture(_game);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void On_a_fresh_start_the_calendar_opens_over_the_menu_keeps_the_focus_and_Esc_closes_it()
    {
        _menus.Open(SceneNames.MainMenu);

        Assert.True(RewardTimer.Instance!.rewardPanel!.enabled);
        // The keys move the focus among the calendar's buttons, not the menu's under it.
        var navigator = Object.FindObjectOfType<MenuNavigator>()!;
        // Several taps in a row make sure the focus wraps or stays within the calendar, and does
        // not slip out after the first move.
        foreach (var key in new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.DownArrow, KeyCode.Tab })
        {
            _game.Tap(key);
            Assert.NotNull(navigator.focused!.GetComponentInParent<RewardTimer>());
        }

        _game.Tap(KeyCode.Escape);

        Assert.False(RewardTimer.Instance.rewardPanel.enabled);
        Assert.Equal(SceneNames.MainMenu, _menus.ActiveScene);
    }

    [Fact]
    public void The_menu_button_opens_the_calendar_and_the_spin_and_win_panel_holds_the_wheel()
    {
        // Must come before the menu opens, because an unclaimed reward would make the calendar
        // open by itself and hide what the button does.
        MenuFixture.TodaysRewardClaimed();
        _menus.Open(SceneNames.MainMenu);
        Assert.False(RewardTimer.Instance!.rewardPanel!.enabled);

        _menus.Press("Daily Reward Button");
        Assert.True(RewardTimer.Instance.rewardPanel.enabled);
        // The calendar lies over the menu, so it is closed before the spin panel is opened.
        _menus.Press("Daily Reward Close");

        _menus.Press("Spin Button");
        _menus.Press("Wheel Spin Button");
        Assert.True(FortuneWheel.Instance!.spinning);
    }
}
