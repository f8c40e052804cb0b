namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The scene's skid marks: strips of dark quads laid behind sliding wheels, kept in one ring of
/// <see cref="maxMarks"/> quads inside a Mesh drawn by a MeshRenderer on this object. The oldest
/// quads are reused first; the mesh is handed to the renderer at most once a frame.
/// </summary>
public sealed class SkidMarks : Behaviour
{
    public int maxMarks = 1024;
    public float markWidth = 0.25f;
    /// <summary>Metres a wheel travels between two quads of its strip.</summary>
    public float segmentLength = 0.3f;
    /// <summary>Lift above the ground so the marks are not hidden in it.</summary>
    public float groundOffset = 0.02f;

    private static SkidMarks? _cached;
    private static Runtime? _cachedIn;
    private static float _searchAgainAt;
    private Vector3[] _vertices = [];
    private Color[] _colors = [];
    private Vector3[] _normals = [];
    private int[] _triangles = [];
    private int _next;
    private bool _dirty;

    public Mesh mesh { get; } = new("SkidMarks");

    /// <summary>Quads laid so far (the ring holds the last <see cref="maxMarks"/>).</summary>
    public int laidCount { get; private set; }

    public override void Awake()
    {
        maxMarks = Math.Max(maxMarks, 1);
        _vertices = new Vector3[maxMarks * 4];
        _colors = new Color[maxMarks * 4];
        _normals = new Vector3[maxMarks * 4];
        _triangles = new int[maxMarks * 6];
        for (var i = 0; i < maxMarks; i++)
        {
            var v = i * 4;
            var t = i * 6;
            _triangles[t] = v;
            _triangles[t + 1] = v + 2;
            _triangles[t + 2] = v + 1;
            _triangles[t + 3] = v + 1;
            _triangles[t + 4] = v + 2;
            _triangles[t + 5] = v + 3;
        }
        mesh.triangles = _triangles;
        var renderer = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material ??= new Material("SkidMarks", new Color(0.05f, 0.05f, 0.05f, 0.8f));
    }

    /// <summary>The skid marks of the running game, or null; a missing one is looked for again once a second.</summary>
    public static SkidMarks? Find()
    {
        var runtime = Runtime.Current;
        if (ReferenceEquals(_cachedIn, runtime))
        {
            if (_cached is not null && _cached && _cached.isActiveAndEnabled) return _cached;
            if (_cached is null && Time.unscaledTime < _searchAgainAt) return null;
        }
        _cachedIn = runtime;
        _cached = Object.FindObjectOfType<SkidMarks>();
        _searchAgainAt = Time.unscaledTime + 1f;
        return _cached;
    }

    /// <summary>Extends the wheel's strip to where it touches the ground now.</summary>
    public void Add(VehicleWheel wheel)
    {
        if (_vertices.Length == 0) return;
        var normal = wheel.contactNormal;
        var point = wheel.contactPoint + normal * groundOffset;
        if (!wheel.hasMark)
        {
            wheel.hasMark = true;
            wheel.lastMark = point;
            return;
        }
        var along = point - wheel.lastMark;
        if (along.LengthSquared() < segmentLength * segmentLength) return;
        var side = Vector3.Cross(normal, along);
        if (side.LengthSquared() < 1e-8f)
        {
            wheel.lastMark = point;
            return;
        }
        side = Vector3.Normalize(side) * (markWidth * 0.5f);
        var strength = Mathf.Clamp01(0.4f + wheel.slidingAmount - wheel.groundSkidThreshold);
        var v = _next * 4;
        _vertices[v] = wheel.lastMark - side;
        _vertices[v + 1] = wheel.lastMark + side;
        _vertices[v + 2] = point - side;
        _vertices[v + 3] = point + side;
        var shade = new Color(1f, 1f, 1f, strength);
        for (var i = 0; i < 4; i++)
        {
            _colors[v + i] = shade;
            _normals[v + i] = normal;
        }
        _next = (_next + 1) % maxMarks;
        laidCount++;
        wheel.lastMark = point;
        _dirty = true;
    }

    /// <summary>Ends the wheel's strip: its next mark starts a new one.</summary>
    public void Break(VehicleWheel wheel) => wheel.hasMark = false;

    public override void LateUpdate()
    {
        if (!_dirty) return;
        _dirty = false;
        mesh.vertices = _vertices;
        mesh.colors = _colors;
        mesh.normals = _normals;
    }
}
