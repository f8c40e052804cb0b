namespace CityDrive.Game.Gameplay;

/// <summary>
/// Shows and hides scene references that the scene may leave unset: a missing object is skipped,
/// as every optional reference of the gameplay scene is.
/// </summary>
internal static class SceneSwitch
{
    public static void Set(GameObject? obj, bool shown)
    {
        if (obj.IsAlive() && obj!.activeSelf != shown) obj.SetActive(shown);
    }

    public static void SetAll(GameObject?[]? objects, bool shown)
    {
        if (objects is null) return;
        foreach (var obj in objects) Set(obj, shown);
    }
}
