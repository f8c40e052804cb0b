namespace CityDrive.Game.Gameplay;

/// <summary>
/// The driving camera's field of view outside the NOS boost: its own view capped at
/// <see cref="maximumFieldOfView"/>, eased back at the fraction clamp(frame time, 0, 1) of the gap
/// each frame. While NOS burns the boost owns the view and widens it.
/// </summary>
public sealed class DrivingFieldOfView : Behaviour
{
    public float maximumFieldOfView = 50f;

    private Camera? _camera;
    private float _ownFieldOfView;

    public override void Awake()
    {
        _camera = GetComponent<Camera>();
        _ownFieldOfView = _camera?.fieldOfView ?? maximumFieldOfView;
    }

    public override void LateUpdate()
    {
        if (_camera is null || !gameManager.instance.IsAlive() || gameManager.instance!._carNosEffect.nosOn) return;
        var target = MathF.Min(_ownFieldOfView, maximumFieldOfView);
        _camera.fieldOfView += (target - _camera.fieldOfView) * Mathf.Clamp01(Time.deltaTime);
    }
}
