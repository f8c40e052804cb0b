using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>Every change of scene after the splash goes through the loading screen.</summary>
public static class LoadingScreen
{
    /// <summary>
    /// Leaves for <paramref name="scene"/> through "FakeLoading"; with <paramref name="withInterstitial"/>
    /// the loading screen shows a waiting interstitial on the way.
    /// </summary>
    public static void Load(string scene, bool withInterstitial = false)
    {
        PlayerPrefs.SetString(SavedKeys.FakeScene, scene);
        if (withInterstitial) PlayerPrefs.SetInt(SavedKeys.AdShowMore, SavedKeys.Yes);
        SceneManager.LoadScene(SceneNames.FakeLoading);
    }
}
