namespace CityDrive.Game.World;

/// <summary>
/// Street furniture a car knocks over or aside instead of stopping dead on it: a light body that
/// sleeps where it stands until something hits it, and goes back to its place once it is out of
/// the player's sight (far from the camera, or well behind it).
/// </summary>
public sealed class KnockableProp : Behaviour
{
    /// <summary>A moved prop farther than this from the camera goes back to its place, metres.</summary>
    public float returnDistance = 90f;

    /// <summary>Behind the camera and farther than this, a moved prop goes back too, metres.</summary>
    public float returnBehindDistance = 25f;

    /// <summary>Seconds between looks at whether the prop was moved and can go back.</summary>
    public float checkInterval = 2f;

    private Vector3 _home;
    private Quaternion _homeRotation;
    private Rigidbody? _body;
    private float _nextCheck;

    /// <summary>The prop stands away from its place (knocked over or pushed aside).</summary>
    public bool isMoved =>
        Vector3.DistanceSquared(transform.position, _home) > 0.01f || Quaternion.Dot(transform.rotation, _homeRotation) < 0.9995f;

    public override void Start()
    {
        _home = transform.position;
        _homeRotation = transform.rotation;
        _body = GetComponent<Rigidbody>();
        _body?.Sleep();
        // Spread the checks of a street of lamps over the interval.
        _nextCheck = Time.time + Mathf.Repeat(_home.X * 0.37f + _home.Z * 0.61f, checkInterval);
    }

    public override void Update()
    {
        if (Time.time < _nextCheck) return;
        _nextCheck = Time.time + checkInterval;
        if (!isMoved || InSight(Camera.main)) return;
        PutBack();
    }

    private bool InSight(Camera? camera)
    {
        if (camera is null) return false;
        var eye = camera.transform;
        var offset = transform.position - eye.position;
        var distance = offset.Length();
        if (distance > returnDistance) return false;
        return distance < returnBehindDistance || Vector3.Dot(offset, eye.forward) > 0f;
    }

    /// <summary>Stands the prop back in its place, at rest and asleep.</summary>
    public void PutBack()
    {
        transform.SetPositionAndRotation(_home, _homeRotation);
        if (_body is null) return;
        _body.velocity = Vector3.Zero;
        _body.angularVelocity = Vector3.Zero;
        _body.Sleep();
    }
}
