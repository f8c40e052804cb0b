using CityDrive.Game.Ads;
using CityDrive.Game.Rewards;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.rewards;

/// <summary>The spin-and-win panel as the menu builds it (hidden, then shown after the first frame), beside the in-process ad service.</summary>
internal sealed class WheelFixture
{
    private readonly GameHarness _game;

    public WheelFixture(GameHarness game)
    {
        _game = game;
        game.Load("Wheel", () =>
        {
            var canvas = UiFactory.Canvas("Spin And Win");
            Panel = UiFactory.Area(canvas, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1400f, 820f));
            Wheel = FortuneWheelPanel.Build(Panel);
            Ads = new GameObject("Ads").AddComponent<TestAdService>();
            Panel.SetActive(false);
        });
        game.Frame();
        Panel.SetActive(true);
        game.Frame();
    }

    public GameObject Panel { get; private set; } = null!;

    public FortuneWheel Wheel { get; private set; } = null!;

    public TimerForSpin Timer => Wheel.timer4Spin!;

    public TestAdService Ads { get; private set; } = null!;

    public int[] Prizes => FortuneWheelConfig.Instance!.prizes;

    public static int Coins => PlayerPrefs.GetInt("Coins");

    public AudioSource Music => FortuneWheelConfig.Instance!.Audio!.GetComponent<AudioSource>()!;

    /// <summary>Runs frames until the wheel has stopped and its prize step is done.</summary>
    public void SpinToTheEnd()
    {
        Assert.True(_game.AdvanceUntil(() => !Wheel.spinning, 30f), "the spin ends");
    }

    /// <summary>How many rim lights are lit now.</summary>
    public int LitLights => Wheel.lightObjs.Count(l => l.spRend!.sprite == Wheel.dots[1]);
}
