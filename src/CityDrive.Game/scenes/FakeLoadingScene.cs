/*
 * Puts the loading screen together: LoadingBar makes the screen and its bar, and a
 * fakeLoadingScreen on an object of its own receives the bar and the advert label.
 */
using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>The loading screen between scenes: a bar and the advert notice.</summary>
public static class FakeLoadingScene
{
    public static void Build()
    {
        var screen = LoadingBar.Screen("Loading", "Loading...");
        var loading = new GameObject("Loading Screen").AddComponent<fakeLoadingScreen>();
        loading.fillBar = LoadingBar.Bar(screen);
        loading.adIsLoading = UiFactory.Label(screen, "Advert Loading", "Advert is loading", new Vector2(0.5f, 0.5f),
            new Vector2(0f, -300f), new Vector2(800f, 70f), 44, Color.white).gameObject;
        // Hidden until something activates it through the component's field.
        loading.adIsLoading.SetActive(false);
    }
}
