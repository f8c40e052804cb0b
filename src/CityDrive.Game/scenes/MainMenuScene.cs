using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The "MainMenu" scene: the last chosen car turning on the lit stage, the title, the coin balance,
/// the big menu buttons and the spin-and-win panel. Each subsystem's panel plugs in with one line
/// below, through <see cref="MainMenuParts"/>.
/// </summary>
public static class MainMenuScene
{
    /// <summary>The camera stands to the front right, so the car turns on the left of the buttons.</summary>
    private static readonly Vector3 CameraAt = new(3f, 2.7f, 9.2f);
    private static readonly Vector3 LookAt = new(-2.2f, 1.1f, 0f);

    public static void Build()
    {
        AdServiceBuilder.BuildIfAsked();
        var parts = Menu();
        var settings = SettingsPanel.Build(parts);
        ControlsPages.Build(settings);
        GhostSettingPage.Build(settings);
        RatingPrompt.Build();
        CrossPromotionTiles.Build(parts.canvas, new Vector2(1f, 0f), new Vector2(-70f, 40f));
        DailyRewardPanel.Build(parts);
        var wheel = FortuneWheelPanel.Build(parts);
        StatsPanel.Build(parts);
        MenuNavigation.Build(parts.play, wheel.spinButton);
    }

    /// <summary>The menu itself: stage, interface, buttons and the (empty) spin-and-win panel.</summary>
    private static MainMenuParts Menu()
    {
        var camera = CarStage.Build(CameraAt, LookAt);
        var car = CarStage.Model(CarCatalogue.Resolve(PlayerPrefs.GetInt(SavedKeys.SelectedCar), CarCatalogue.All.Count));
        car.AddComponent<Turntable>();
        car.SetActive(true);

        var menu = new GameObject("Main Menu").AddComponent<mainMenu>();
        var canvas = UiFactory.Canvas("Main Menu Interface", sortingOrder: 5);
        menu.ui = canvas;
        menu.Camera = camera;
        MenuLook.Title(canvas, "Drive the open city");
        MenuLook.CoinBalance(canvas);

        var right = new Vector2(1f, 0.5f);
        var size = new Vector2(560f, 120f);
        var play = MenuLook.QuietButton(canvas, "Play Button", "PLAY", right, new Vector2(-70f, 250f), new Vector2(560f, 170f), MenuLook.Accent,
            () => { menu.goToNextScene(); menu.playBtnSound(); });
        MenuLook.QuietButton(canvas, "Spin Button", "SPIN & WIN", right, new Vector2(-70f, 70f), size, MenuLook.Primary,
            () => { menu.SpinAndWinEnable(); menu.spinnerOpen(); menu.spinbtnsound(); });
        MenuLook.QuietButton(canvas, "Free Coins Button", $"+{mainMenu.FreeCoins} FREE COINS", right, new Vector2(-70f, -70f), size, MenuLook.Primary,
            () => { menu.doubleRewardBtn(); menu.buttonsound(); });
        var extras = UiFactory.Group(canvas, "Extras");
        MenuLook.QuietButton(canvas, "Rate Button", "RATE US", right, new Vector2(-70f, -210f), new Vector2(270f, 110f), MenuLook.Secondary,
            () => { menu.openLink(mainMenu.storePage); menu.ShopbtnSound(); });
        MenuLook.QuietButton(canvas, "Quit Button", "QUIT", right, new Vector2(-360f, -210f), new Vector2(270f, 110f), MenuLook.Danger,
            () => { menu.Exitbtnsound(); menu.quitGame(); });

        return new MainMenuParts(menu, canvas, SpinAndWin(menu), extras) { play = play };
    }

    /// <summary>The spin-and-win panel on its own canvas (the menu's is shrunk while it shows), hidden, with its close button.</summary>
    private static GameObject SpinAndWin(mainMenu menu)
    {
        var canvas = UiFactory.Canvas("Spin And Win Interface", sortingOrder: 6);
        var panel = UiFactory.Panel(canvas, "Spin And Win", MenuLook.Centre, Vector2.Zero, Vector2.Zero, LoadingBar.Backdrop);
        panel.GetComponent<RectTransform>()!.Stretch();
        panel.GetComponent<Image>()!.raycastTarget = true;
        UiFactory.Label(panel, "Spin And Win Title", "SPIN & WIN", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(1000f, 120f), 96, MenuLook.Accent);
        var close = MenuLook.QuietButton(panel, "Spin And Win Close", "CLOSE", new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(240f, 100f), MenuLook.Muted,
            () => { menu.SpinAndWinDisable(); menu.spinnerClose(); menu.spinbtnsound(); });
        close.gameObject.AddComponent<MenuBack>();
        var content = UiFactory.Area(panel, "Spin And Win Content", MenuLook.Centre, new Vector2(0f, -70f), new Vector2(1400f, 820f));
        menu.Spin_AndWin = panel;
        panel.SetActive(false);
        return content;
    }
}
