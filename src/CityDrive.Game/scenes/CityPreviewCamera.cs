namespace CityDrive.Game.Scenes;

/// <summary>Development camera of the city preview: V moves it to the next fixed view.</summary>
public sealed class CityPreviewCamera : Behaviour
{
    public (Vector3 eye, Vector3 target)[] views = [];

    private int _view;

    public override void Start() => Show(0);

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.V) && views.Length > 0) Show((_view + 1) % views.Length);
    }

    private void Show(int view)
    {
        if (views.Length == 0) return;
        _view = view;
        transform.position = views[view].eye;
        transform.LookAt(views[view].target);
    }
}
