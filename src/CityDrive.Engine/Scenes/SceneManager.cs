namespace CityDrive.Engine;

/// <summary>
/// Scenes by name. Each scene is a builder registered under its name; <see cref="LoadScene"/> only
/// asks: the load happens at the end of the current frame, after LateUpdate, when every object of
/// the old scene that does not survive loads is destroyed (OnDisable, OnDestroy) and the builder
/// runs. Objects kept with <c>DontDestroyOnLoad</c> stay. The new scene's behaviours wake when the
/// builder has finished, and Start before the next frame's first FixedUpdate or Update. If several
/// loads are asked for in one frame, the last one wins; a load asked for while a scene is being
/// built (in an Awake) waits for the end of the next frame. A name that is not registered is
/// logged and ignored.
/// </summary>
public static class SceneManager
{
    private static SceneLoader Loader => Runtime.Current.Scenes;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void RegisterScene(string name, Action build) => Loader.Register(name, build);

    public static bool IsSceneRegistered(string name) => Loader.IsRegistered(name);

    public static IEnumerable<string> registeredSceneNames => Loader.registeredNames;

    /// <summary>Asks for a scene to replace the active one at the end of this frame.</summary>
    public static void LoadScene(string name) => Loader.RequestLoad(name);

    public static Scene GetActiveScene() => Loader.activeScene;

    /// <summary>Raised after a scene has been built and its behaviours have woken.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => Loader.sceneLoaded += value;
        remove => Loader.sceneLoaded -= value;
    }
}
