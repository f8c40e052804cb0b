using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>The first scene of the app: the title and the start-up bar with its percentage.</summary>
public static class SplashScene
{
    public static void Build()
    {
        AdServiceBuilder.Build();
        var screen = LoadingBar.Screen("Splash", "Starting the engines");
        var splash = new GameObject("Splash Screen").AddComponent<splashScreen>();
        splash.fillBar = LoadingBar.Bar(screen);
        splash.fillBarPercentage = UiFactory.Label(screen, "Percentage", "0%", new Vector2(0.5f, 0.5f), new Vector2(0f, LoadingBar.BarY - 80f),
            new Vector2(400f, 80f), 56, Color.white);
        AppSounds.Build();
        OnlineServices.Build();
        // The first start's consent dialogue comes up over this screen: its two answers take the keys and the gamepad too.
        // Its ring is drawn over the dialogue, which sits above every canvas of the game.
        MenuNavigation.Build().ringCanvas!.sortingOrder = OverlayLayer.FullScreenAdverts + 1;
    }
}
