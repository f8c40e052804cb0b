using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.frontend;

/// <summary>
/// The game's real scenes on a headless runtime, with the kept objects a player's run has by the
/// time the menus show: the sound manager (as the splash makes it) and, when asked for, the
/// in-process ad service in place of the advert networks.
/// </summary>
internal sealed class MenuFixture
{
    private readonly GameHarness _game;

    public MenuFixture(GameHarness game, bool withAds = true, bool withSounds = true)
    {
        _game = game;
        GameScenes.RegisterAll(game.Runtime);
        if (!withAds && !withSounds) return;
        game.Load("Kept Objects", () =>
        {
            if (withSounds) Sounds = AppSounds.Build();
            if (!withAds) return;
            var service = new GameObject("Ad Service");
            Object.DontDestroyOnLoad(service);
            Ads = service.AddComponent<TestAdService>();
        });
        // The music is made a bar a frame, as during the splash.
        game.Frames(20);
    }

    public TestAdService? Ads { get; private set; }

    public soundManager? Sounds { get; private set; }

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Today's daily reward is already taken, so the calendar does not open over the menu.</summary>
    public static void TodaysRewardClaimed()
    {
        PlayerPrefs.SetInt("Day0", 1);
        PlayerPrefs.SetString("LastClaimed", CityDrive.Game.Rewards.StoredMoment.Write(Clock.current.Now));
    }

    /// <summary>Loads a scene of the game and runs its first frame.</summary>
    public void Open(string scene)
    {
        SceneManager.LoadScene(scene);
        _game.Frame();
        _game.Frame();
    }

    /// <summary>The live button of that name; fails the test when there is none.</summary>
    public Button Button(string name) =>
        Object.FindObjectsOfType<Button>().SingleOrDefault(b => b.name == name) ?? throw new Xunit.Sdk.XunitException($"No button '{name}'.");

    /// <summary>Presses the named button as a player would; fails when it cannot be pressed now.</summary>
    public void Press(string name)
    {
        Assert.True(UiInput.Click(Button(name)), $"'{name}' cannot be pressed.");
        _game.Frame();
    }

    /// <summary>Runs the loading screen through to the scene it loads.</summary>
    public void ThroughLoading()
    {
        Assert.Equal(SceneNames.FakeLoading, ActiveScene);
        _game.Advance(5.2f);
    }

    /// <summary>How many button clicks the sound manager has playing now.</summary>
    public int ClicksPlaying => Sounds!.btnSound!.oneShots.Count;
}
