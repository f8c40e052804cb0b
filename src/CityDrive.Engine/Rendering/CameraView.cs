namespace CityDrive.Engine;

/// <summary>
/// A camera's view frozen for one frame: tests boxes against its frustum and its per-layer drawing
/// distances without touching the transform again.
/// </summary>
public readonly struct CameraView
{
    private readonly Vector3 _position;
    private readonly Quaternion _toLocal;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _sideScaleX;
    private readonly float _sideScaleY;
    private readonly float _near;
    private readonly bool _orthographic;
    private readonly float _halfHeight;
    private readonly float _halfWidth;
    private readonly Camera _camera;

    public CameraView(Camera camera)
    {
        _camera = camera;
        _position = camera.transform.position;
        _toLocal = Quaternion.Inverse(camera.transform.rotation);
        _tanY = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        _tanX = _tanY * camera.aspect;
        _sideScaleX = 1f / MathF.Sqrt(1f + _tanX * _tanX);
        _sideScaleY = 1f / MathF.Sqrt(1f + _tanY * _tanY);
        _near = camera.nearClipPlane;
        _orthographic = camera.orthographic;
        _halfHeight = camera.orthographicSize;
        _halfWidth = camera.orthographicSize * camera.aspect;
    }

    public Vector3 position => _position;

    /// <summary>
    /// True when a world box on the layer may be seen: inside the frustum (tested as its bounding
    /// sphere) and no farther than the layer's drawing distance.
    /// </summary>
    public bool Sees(in Bounds worldBounds, int layer)
    {
        if (!_camera.DrawsLayer(layer)) return false;
        var r = worldBounds.extents.Length();
        var p = Vector3.Transform(worldBounds.center - _position, _toLocal);
        if (p.Z + r < _near || p.Z - r > _camera.CullDistance(layer)) return false;
        if (_orthographic)
            return MathF.Abs(p.X) - r <= _halfWidth && MathF.Abs(p.Y) - r <= _halfHeight;
        if ((MathF.Abs(p.X) - p.Z * _tanX) * _sideScaleX > r) return false;
        return (MathF.Abs(p.Y) - p.Z * _tanY) * _sideScaleY <= r;
    }
}
