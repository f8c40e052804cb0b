using CityDrive.Game.Ads;
using CityDrive.Game.Rewards;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.rewards;

/// <summary>The calendar panel as the menu builds it, beside the in-process ad service; reopened as a new run would.</summary>
internal sealed class CalendarFixture
{
    private readonly GameHarness _game;

    public CalendarFixture(GameHarness game)
    {
        _game = game;
        game.Runtime.RegisterScene("Calendar", () =>
        {
            Timer = DailyRewardPanel.Build();
            Ads = new GameObject("Ads").AddComponent<TestAdService>();
        });
    }

    public RewardTimer Timer { get; private set; } = null!;

    public TestAdService Ads { get; private set; } = null!;

    /// <summary>Opens the menu afresh at the clock's present moment and runs its first frame.</summary>
    public CalendarFixture Open()
    {
        _game.Runtime.LoadScene("Calendar");
        _game.Frame();
        return this;
    }

    public bool PanelShown => Timer.rewardPanel!.enabled;

    public bool CongratsShown => Timer.congratesPanel!.activeSelf;

    /// <summary>The days whose claim button shows (0 = the first day).</summary>
    public int[] Claimable => Enumerable.Range(0, RewardTimer.Days).Where(i => Timer.ClaimBtns[i]!.activeSelf).ToArray();

    public string Countdown => Timer.timeText!.text;

    public static int Coins => PlayerPrefs.GetInt("Coins");
}
