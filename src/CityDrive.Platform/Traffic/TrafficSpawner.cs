namespace CityDrive.Platform.Traffic;

/// <summary>
/// Keeps up to <see cref="maxVehicles"/> traffic cars driving the lanes of <see cref="roads"/>
/// within <see cref="spawnRadius"/> of the reference camera: cars that fall out of range are put
/// back in a pool and reappear elsewhere in range. All cars are moved here in one loop.
/// The cars live under <see cref="vehicleContainer"/>; hiding that object hides and freezes the
/// traffic. On its first frame the spawner announces the container through
/// <see cref="containerRegistered"/> so the game can keep it.
/// </summary>
public sealed class TrafficSpawner : Behaviour
{
    private const int SpawnAttemptsPerFrame = 8;
    private const float SpawnClearance = 14f;
    private const float LaneHalfWidth = 1.7f;

    /// <summary>Traffic is kept around this camera; with none, around the spawner itself.</summary>
    public Camera? referenceCamera;

    /// <summary>The most cars driving at once.</summary>
    public int maxVehicles = 10;

    /// <summary>Cars appear within this distance of the reference camera, metres.</summary>
    public float spawnRadius = 300f;

    /// <summary>Once running, cars appear no nearer than this (they do not pop up in front of the player).</summary>
    public float minSpawnDistance = 60f;

    /// <summary>Cars farther than <see cref="spawnRadius"/> plus this margin are removed.</summary>
    public float despawnMargin = 40f;

    /// <summary>The lanes to drive; the scene or the city generator fills it.</summary>
    public RoadGraph? roads;

    /// <summary>Car models to pick from; each must carry a <see cref="TrafficCar"/>.</summary>
    public Prefab[] vehiclePrefabs = [];

    /// <summary>
    /// Layers of what traffic brakes for besides other traffic cars (the player's vehicles, the
    /// walking character); 0 for none. Also kept clear when a car appears.
    /// </summary>
    public int obstacleMask = 1 << 13;

    /// <summary>The parent of every traffic car; made by the spawner when the scene gives none.</summary>
    public Transform? vehicleContainer;

    private readonly List<TrafficCar> _active = [];
    private readonly List<TrafficCar> _pool = [];
    private readonly List<TrafficCar> _leaving = [];
    private readonly List<RoadLane> _spawnLanes = [];
    private TrafficCar?[] _junctionHolders = [];
    private readonly Collider[] _overlaps = new Collider[4];
    private RoadGraph? _lanesOf;
    private int _lanesVersion = -1;
    private bool _filled;

    /// <summary>Raised on each spawner's first frame with its vehicle container.</summary>
    public static event Action<GameObject>? containerRegistered;

    public IReadOnlyList<TrafficCar> activeCars => _active;

    public int activeCount => _active.Count;

    public Vector3 referencePosition => referenceCamera ? referenceCamera!.transform.position : transform.position;

    public override void Awake()
    {
        vehicleContainer ??= new GameObject("TrafficContainer").transform;
    }

    public override void Start()
    {
        if (vehicleContainer) containerRegistered?.Invoke(vehicleContainer!.gameObject);
    }

    /// <summary>Runs with the physics step, so the kinematic bodies move with it and push what they meet.</summary>
    public override void FixedUpdate()
    {
        if (!vehicleContainer || !vehicleContainer!.gameObject.activeInHierarchy) return;
        var dt = Time.deltaTime;
        if (dt <= 0f) return;
        RemoveOutOfRange();
        FillUp();
        HideLeftOver();
        DriveAll(dt);
    }

    private void RemoveOutOfRange()
    {
        var centre = referencePosition;
        var limit = MathF.Max(spawnRadius, 1f) + MathF.Max(despawnMargin, 0f);
        var limitSquared = limit * limit;
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var car = _active[i];
            if (!car)
            {
                _active.RemoveAt(i);
                continue;
            }
            if (FlatDistanceSquared(car.transform.position, centre) <= limitSquared && !car.stranded) continue;
            Park(i);
        }
        // A lower count (the detail tier is chosen after the first fill) takes the farthest cars away.
        while (_active.Count > Math.Max(maxVehicles, 0)) Park(Farthest(centre));
    }

    /// <summary>
    /// Takes a car off the road but leaves it shown until <see cref="HideLeftOver"/>: a car that
    /// reappears elsewhere in the same step then just moves, instead of losing and rebuilding its
    /// physics body.
    /// </summary>
    private void Park(int index)
    {
        var car = _active[index];
        ReleaseJunction(car);
        _active.RemoveAt(index);
        _leaving.Add(car);
    }

    private void HideLeftOver()
    {
        foreach (var car in _leaving)
        {
            if (!car) continue;
            car.gameObject.SetActive(false);
            _pool.Add(car);
        }
        _leaving.Clear();
    }

    private int Farthest(Vector3 centre)
    {
        var farthest = 0;
        var best = -1f;
        for (var i = 0; i < _active.Count; i++)
        {
            var d = FlatDistanceSquared(_active[i].transform.position, centre);
            if (d <= best) continue;
            best = d;
            farthest = i;
        }
        return farthest;
    }

    private void FillUp()
    {
        if (_active.Count >= maxVehicles || roads is null || vehiclePrefabs.Length == 0) return;
        RefreshSpawnLanes();
        if (_spawnLanes.Count == 0) return;
        // The first fill populates the whole radius at once; later cars appear out of the way.
        var nearest = _filled ? Math.Min(minSpawnDistance, spawnRadius * 0.8f) : 0f;
        var budget = _filled ? SpawnAttemptsPerFrame : SpawnAttemptsPerFrame * Math.Max(maxVehicles, 1);
        var centre = referencePosition;
        for (var attempt = 0; attempt < budget && _active.Count < maxVehicles; attempt++)
        {
            var lane = _spawnLanes[Random.Range(0, _spawnLanes.Count)];
            var t = Random.Range(0f, 1f);
            var point = lane.Evaluate(t);
            var distanceSquared = FlatDistanceSquared(point, centre);
            if (distanceSquared > spawnRadius * spawnRadius || distanceSquared < nearest * nearest) continue;
            if (!IsClear(point)) continue;
            Spawn(lane, t);
        }
        _filled = true;
    }

    private void Spawn(RoadLane lane, float t)
    {
        var car = TakeCar();
        if (car is null) return;
        car.Place(lane, t, MathF.Min(car.cruiseSpeed, lane.speedLimit) * 0.6f);
        _active.Add(car);
    }

    private TrafficCar? TakeCar()
    {
        // A car that left this step is still shown; a pooled one was hidden.
        if (TakeLive(_leaving) is { } leaving) return leaving;
        if (TakeLive(_pool) is { } pooled)
        {
            pooled.gameObject.SetActive(true);
            return pooled;
        }
        var prefab = vehiclePrefabs[Random.Range(0, vehiclePrefabs.Length)];
        if (prefab is null)
        {
            Debug.LogError("TrafficSpawner: an empty entry in the traffic models; removed.");
            vehiclePrefabs = Array.FindAll(vehiclePrefabs, p => p is not null);
            return null;
        }
        var made = Object.Instantiate(prefab, Vector3.Zero, Quaternion.Identity, vehicleContainer);
        var car = made.GetComponent<TrafficCar>();
        if (car is null)
        {
            Debug.LogError($"TrafficSpawner: '{prefab.name}' has no TrafficCar; removed from the traffic models.");
            vehiclePrefabs = Array.FindAll(vehiclePrefabs, p => !ReferenceEquals(p, prefab));
            Object.Destroy(made);
        }
        return car;
    }

    private static TrafficCar? TakeLive(List<TrafficCar> cars)
    {
        while (cars.Count > 0)
        {
            var car = cars[^1];
            cars.RemoveAt(cars.Count - 1);
            if (car) return car;
        }
        return null;
    }

    private void DriveAll(float dt)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var car = _active[i];
            car.Drive(dt, MathF.Min(MathF.Min(GapAhead(car), JunctionGap(car)), ObstacleGap(car)));
            var held = car.heldJunction;
            if (held >= 0 && car.cursor.lane.junction != held && car.cursor.upcoming?.junction != held) ReleaseJunction(car);
        }
    }

    /// <summary>
    /// One car at a time crosses a junction: a car close enough to need to brake for it takes the
    /// junction when it is free and otherwise stops at the end of its lane.
    /// </summary>
    private float JunctionGap(TrafficCar car)
    {
        var cursor = car.cursor;
        if (cursor.lane.junction >= 0)
        {
            TryHoldJunction(car, cursor.lane.junction);
            return float.MaxValue;
        }
        if (cursor.upcoming is not { junction: >= 0 } next) return float.MaxValue;
        var remaining = cursor.remaining;
        var stopping = car.speed * car.speed / MathF.Max(car.braking, 0.1f) + car.length + 2f;
        if (remaining > stopping) return float.MaxValue;
        if (TryHoldJunction(car, next.junction)) return float.MaxValue;
        return remaining - 0.5f * car.length + car.standstillGap;
    }

    private bool TryHoldJunction(TrafficCar car, int junction)
    {
        if ((uint)junction >= (uint)_junctionHolders.Length) return true;
        var holder = _junctionHolders[junction];
        if (holder is not null && !ReferenceEquals(holder, car)) return false;
        _junctionHolders[junction] = car;
        car.heldJunction = junction;
        return true;
    }

    private void ReleaseJunction(TrafficCar car)
    {
        var held = car.heldJunction;
        car.heldJunction = -1;
        if ((uint)held < (uint)_junctionHolders.Length && ReferenceEquals(_junctionHolders[held], car)) _junctionHolders[held] = null;
    }

    /// <summary>Free distance in front of <paramref name="car"/> to the nearest traffic car in its path.</summary>
    private float GapAhead(TrafficCar car)
    {
        var reach = car.lookAhead;
        var gap = reach;
        var position = car.transform.position;
        var forward = car.transform.forward;
        for (var j = 0; j < _active.Count; j++)
        {
            var other = _active[j];
            if (ReferenceEquals(other, car)) continue;
            var offset = other.transform.position - position;
            var along = Vector3.Dot(offset, forward);
            if (along <= 0f || along > reach + other.length) continue;
            var lateralSquared = offset.LengthSquared() - along * along;
            if (lateralSquared > LaneHalfWidth * LaneHalfWidth) continue;
            // Oncoming cars only matter when they are about to touch (a dead-end turn).
            if (Vector3.Dot(other.transform.forward, forward) < -0.5f && along > car.length) continue;
            gap = MathF.Min(gap, along - 0.5f * (car.length + other.length));
        }
        return gap;
    }

    /// <summary>Free distance to the nearest obstacle straight ahead (a ray at bonnet height).</summary>
    private float ObstacleGap(TrafficCar car)
    {
        if (obstacleMask == 0) return float.MaxValue;
        var forward = car.transform.forward;
        var origin = car.transform.position + new Vector3(0f, 0.8f, 0f) + forward * (0.5f * car.length);
        // Across a junction the ray looks only a little way, so the corner buildings do not stop the turn.
        var reach = car.cursor.lane.isConnector ? car.standstillGap + 4f : car.lookAhead;
        return Physics.Raycast(origin, forward, out var hit, reach, obstacleMask, QueryTriggerInteraction.Ignore) ? hit.distance : float.MaxValue;
    }

    private bool IsClear(Vector3 point)
    {
        if (obstacleMask != 0 && Physics.OverlapSphereNonAlloc(point + new Vector3(0f, 1.2f, 0f), 1f, _overlaps, obstacleMask, QueryTriggerInteraction.Ignore) > 0)
            return false;
        for (var i = 0; i < _active.Count; i++)
        {
            if (FlatDistanceSquared(_active[i].transform.position, point) < SpawnClearance * SpawnClearance) return false;
        }
        return true;
    }

    private void RefreshSpawnLanes()
    {
        var lanes = roads!.lanes;
        if (ReferenceEquals(_lanesOf, roads) && _lanesVersion == roads.version) return;
        _lanesOf = roads;
        _lanesVersion = roads.version;
        _junctionHolders = new TrafficCar?[roads.nodeCount];
        foreach (var car in _active) car.heldJunction = -1;
        _spawnLanes.Clear();
        foreach (var lane in lanes)
        {
            if (!lane.isConnector) _spawnLanes.Add(lane);
        }
    }

    private static float FlatDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }
}
