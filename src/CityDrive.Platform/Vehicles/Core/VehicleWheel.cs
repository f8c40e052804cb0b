namespace CityDrive.Platform.Vehicles;

/// <summary>
/// A ray-cast wheel on its mount point (this object: the top of the suspension travel). Each
/// physics step the vehicle's dynamics cast its ray down the car's up axis, compress the spring and
/// work out the tyre's grip and slide. <see cref="model"/>, when set, is moved and spun to match.
/// </summary>
public sealed class VehicleWheel : Behaviour
{
    public float radius = 0.34f;
    /// <summary>Suspension travel in metres.</summary>
    public float suspensionDistance = 0.2f;
    /// <summary>Spring rate N/m; 0 picks one from the vehicle's weight.</summary>
    public float spring;
    /// <summary>Damper rate N·s/m; 0 picks one from the spring.</summary>
    public float damper;
    /// <summary>Grip of this tyre (1 = ordinary road tyre).</summary>
    public float grip = 1f;
    /// <summary>Slip angle, degrees, at which the tyre gives its most side grip.</summary>
    public float peakSlipAngle = 8f;
    public int layerMask = Physics.DefaultRaycastLayers;
    /// <summary>The visible wheel, moved along the suspension and spun.</summary>
    public Transform? model;

    /// <summary>This wheel belongs to a player car and takes part in drift scoring.</summary>
    public bool playerCar;
    /// <summary>This wheel's skids score and brake the car.</summary>
    public bool dragOn;
    /// <summary>The scene's drift scorer; found on first need when left empty.</summary>
    public ISkidScorer? skidScorer;
    /// <summary>Skid marks on: the wheel lays marks and (with <see cref="playerCar"/>) reports to the scorer.</summary>
    public bool layMarks = true;

    private float _scorerSearchAt;
    private float _spinDegrees;

    public bool isGrounded { get; internal set; }

    /// <summary>What the wheel stands on (valid while grounded).</summary>
    public RaycastHit hit { get; internal set; }

    /// <summary>0 fully extended to 1 fully compressed.</summary>
    public float compression { get; internal set; }

    /// <summary>The force the ground pushes up with, newtons.</summary>
    public float load { get; internal set; }

    /// <summary>Wheel spin (positive) or lock (negative), as a fraction of the road speed.</summary>
    public float forwardSlip { get; internal set; }

    /// <summary>Sideways slide as a fraction of the wheel's speed over the ground.</summary>
    public float sidewaysSlip { get; internal set; }

    /// <summary>The total sliding amount: |forward slip| + |sideways slip|.</summary>
    public float slidingAmount => MathF.Abs(forwardSlip) + MathF.Abs(sidewaysSlip);

    /// <summary>Spin in radians per second (positive rolls forward).</summary>
    public float angularVelocity { get; internal set; }

    public float rpm => angularVelocity * 60f / (2f * MathF.PI);

    /// <summary>Steering angle in degrees, positive to the right.</summary>
    public float steerAngle { get; internal set; }

    /// <summary>True in the steps the wheel lays a skid mark.</summary>
    public bool isSkidding { get; internal set; }

    /// <summary>The skid threshold of the ground under the wheel.</summary>
    public float groundSkidThreshold { get; internal set; } = VehicleSurface.DefaultSkidThreshold;

    internal float groundGrip = 1f;
    internal bool hasMark;
    internal Vector3 lastMark;
    internal float springLength;
    internal float lastSpringLength = -1f;
    internal Vector3 contactPoint;
    internal Vector3 contactNormal;

    /// <summary>Casts the wheel's ray and returns the suspension force along the car's up axis.</summary>
    internal float Sense(Vector3 up, float springRate, float damperRate, float dt)
    {
        var mount = transform.position;
        var travel = MathF.Max(suspensionDistance, 0.01f);
        if (Physics.Raycast(mount, -up, out var found, travel + radius, layerMask, QueryTriggerInteraction.Ignore))
        {
            isGrounded = true;
            hit = found;
            springLength = Math.Clamp(found.distance - radius, 0f, travel);
            contactPoint = found.point;
            contactNormal = found.normal;
            var surface = found.collider.GetComponent<VehicleSurface>();
            groundGrip = surface?.grip ?? 1f;
            groundSkidThreshold = surface?.skidThreshold ?? VehicleSurface.DefaultSkidThreshold;
        }
        else
        {
            isGrounded = false;
            springLength = travel;
            load = 0f;
        }
        if (lastSpringLength < 0f) lastSpringLength = springLength;
        compression = 1f - springLength / travel;
        var closing = (lastSpringLength - springLength) / dt;
        lastSpringLength = springLength;
        if (!isGrounded) return 0f;
        load = MathF.Max(0f, springRate * (travel - springLength) + damperRate * closing);
        return load;
    }

    /// <summary>Places and spins the visible wheel.</summary>
    internal void UpdateModel(float dt)
    {
        if (model is null) return;
        _spinDegrees = Mathf.Repeat(_spinDegrees + angularVelocity * dt * Mathf.Rad2Deg, 360f);
        model.localPosition = new Vector3(0f, -springLength, 0f);
        model.localRotation = Quaternion.Euler(0f, steerAngle, 0f) * Quaternion.Euler(_spinDegrees, 0f, 0f);
    }

    /// <summary>The scorer to tell about this wheel's skids, looked up at most once a second when missing.</summary>
    internal ISkidScorer? Scorer()
    {
        if (!playerCar) return null;
        if (skidScorer is Object o && !o) skidScorer = null;
        if (skidScorer is not null || Time.time < _scorerSearchAt) return skidScorer;
        _scorerSearchAt = Time.time + 1f;
        skidScorer = Object.FindObjectOfType<ISkidScorer>();
        return skidScorer;
    }
}
