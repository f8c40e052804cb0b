namespace CityDrive.Platform.Minimap;

/// <summary>
/// The full-screen map: the map action (M, or the game's map buttons through <see cref="Open"/> and
/// <see cref="Close"/>) shows and hides its panel, its map camera object and its cursor. The game
/// adds its own steps through <see cref="opened"/> and <see cref="closed"/>.
/// </summary>
public sealed class FullScreenMap : Behaviour
{
    /// <summary>The panel with the large map image.</summary>
    public GameObject? mapPanel;

    /// <summary>The object of the camera that draws the large map.</summary>
    public GameObject? mapCameraObject;

    /// <summary>The player's arrow on the large map.</summary>
    public GameObject? mapCursor;

    public event Action? opened;

    public event Action? closed;

    public bool isOpen { get; private set; }

    public override void Start() => Show(false);

    public override void Update()
    {
        // Behind a panel that takes all input (a pause, a result) the key does nothing; the open map's own panel is not blocked.
        if (!Input.GetActionDown(ControlAction.Map) || UiInput.IsBlocked(mapPanel)) return;
        if (isOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (isOpen) return;
        Show(true);
        opened?.Invoke();
    }

    public void Close()
    {
        if (!isOpen) return;
        Show(false);
        closed?.Invoke();
    }

    private void Show(bool value)
    {
        isOpen = value;
        mapPanel?.SetActive(value);
        mapCameraObject?.SetActive(value);
        mapCursor?.SetActive(value);
    }
}
