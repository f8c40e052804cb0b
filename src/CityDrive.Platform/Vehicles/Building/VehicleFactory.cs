namespace CityDrive.Platform.Vehicles;

/// <summary>
/// Builds drivable vehicles from a <see cref="CarBlueprint"/>: a root with the Rigidbody, a box collider,
/// the drivetrain components, two axles, the car controller and (for player vehicles) the motorbike
/// package's controller; a "Body" holding the model's parts (see <see cref="CarBody"/> and
/// <see cref="MotorbikeBody"/>, whose "Rider" shows while it is driven), and one mount per wheel
/// ("WheelFL", "WheelFR", "WheelRL", "WheelRR"; a motorbike has "WheelF" and "WheelR") each with a
/// spinning, steering "Model". The root's origin sits on the ground under the car's middle.
/// </summary>
public static class VehicleFactory
{
    /// <summary>A template that builds the vehicle.</summary>
    public static Prefab Prefab(CarBlueprint spec) => new(spec.name, () => Build(spec));

    public static GameObject Build(CarBlueprint spec)
    {
        var root = new GameObject(spec.name) { layer = spec.layer };
        var size = spec.size;
        var bodyCenter = new Vector3(0f, spec.groundClearance + size.Y * 0.5f, 0f);

        var rb = root.AddComponent<Rigidbody>();
        rb.mass = spec.mass;
        rb.drag = 0.01f;
        rb.angularDrag = 0.5f;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        rb.centerOfMass = new Vector3(0f, spec.groundClearance + size.Y * (spec.isMotorbike ? 0.4f : 0.2f), 0f);
        var box = root.AddComponent<BoxCollider>();
        box.center = bodyCenter;
        box.size = size;

        GameObject? rider = null;
        var body = spec.isMotorbike ? MotorbikeBody.Build(root, spec, out rider) : CarBody.Build(root, spec);

        var engine = root.AddComponent<VehicleEngine>();
        engine.minimumRpm = spec.minimumRpm;
        engine.maximumRpm = spec.maximumRpm;
        engine.peakTorqueRpm = spec.peakTorqueRpm;
        engine.inertia = spec.engineInertia;
        engine.friction = spec.engineFriction;
        engine.peakTorque = spec.peakTorque;
        var clutch = root.AddComponent<VehicleClutch>();
        clutch.inertia = spec.clutchInertia;
        var gearbox = root.AddComponent<VehicleGearbox>();
        gearbox.gearRatios = (float[])spec.gearRatios.Clone();
        gearbox.reverseRatio = spec.reverseRatio;
        gearbox.shiftUpRpm = spec.shiftUpRpm;
        gearbox.shiftDownRpm = spec.shiftDownRpm;
        var differential = root.AddComponent<VehicleDifferential>();
        differential.finalDriveRatio = spec.finalDriveRatio;

        var front = root.AddComponent<VehicleAxle>();
        front.maximumSteerAngle = spec.maximumSteerAngle;
        front.antiRollForce = spec.frontAntiRoll;
        front.isPowered = spec.drive is DriveWheels.Front or DriveWheels.All;
        front.brakeTorque = spec.brakeTorque;
        var rear = root.AddComponent<VehicleAxle>();
        rear.antiRollForce = spec.rearAntiRoll;
        rear.isPowered = spec.drive is DriveWheels.Rear or DriveWheels.All;
        rear.brakeTorque = spec.brakeTorque * 0.7f;
        rear.hasHandbrake = true;

        var axleZ = size.Z * 0.5f - spec.wheelRadius * 1.25f;
        var trackX = spec.isMotorbike ? 0f : size.X * 0.5f - spec.wheelWidth * 0.5f;
        if (spec.isMotorbike)
        {
            front.leftWheel = Wheel(root, "WheelF", new Vector3(0f, 0f, axleZ), spec);
            rear.leftWheel = Wheel(root, "WheelR", new Vector3(0f, 0f, -axleZ), spec);
        }
        else
        {
            front.leftWheel = Wheel(root, "WheelFL", new Vector3(-trackX, 0f, axleZ), spec);
            front.rightWheel = Wheel(root, "WheelFR", new Vector3(trackX, 0f, axleZ), spec);
            rear.leftWheel = Wheel(root, "WheelRL", new Vector3(-trackX, 0f, -axleZ), spec);
            rear.rightWheel = Wheel(root, "WheelRR", new Vector3(trackX, 0f, -axleZ), spec);
        }

        var car = root.AddComponent<CarController>();
        car.engine = engine;
        car.clutch = clutch;
        car.gearbox = gearbox;
        car.differential = differential;
        car.frontAxle = front;
        car.rearAxle = rear;
        car.airDrag = spec.airDrag;
        car.tyreForcesAtMassHeight = spec.isMotorbike;
        car.highSpeedSteering = spec.highSpeedSteering;
        car.gripLimitedSteering = spec.isMotorbike;
        car.tractionLimit = spec.isMotorbike ? 0.6f : 1f;

        if (spec.playerControls)
        {
            var bike = root.AddComponent<MotorbikeController>();
            bike.bikeSetting.MainBody = body.transform;
            // The views the driving camera steps through after its chase view: over the bonnet (or
            // the handlebars), then high behind.
            var seatHeight = spec.groundClearance + size.Y * (spec.isMotorbike ? 1.6f : 0.75f);
            bike.bikeSetting.cameraViews =
            [
                View(root, "View Bonnet", new Vector3(0f, seatHeight, size.Z * (spec.isMotorbike ? 0.1f : 0.3f)), 4f),
                View(root, "View High", new Vector3(0f, size.Y + 6f, -size.Z - 7f), 22f),
            ];
            if (spec.isMotorbike)
            {
                bike.bikeSetting.maxLeanAngle = 32f;
                bike.bikeSetting.boostTorqueMultiplier = 1.5f;
                bike.bikeSetting.isSetIdleAngle = true;
                bike.bikeSetting.mainIdleAngle = new Vector3(0f, 0f, 8f);
                bike.bikeSetting.driver = rider;
                bike.bikeSetting.meshesofplayers = rider is null ? [] : [rider];
            }
        }
        return root;
    }

    private static Transform View(GameObject root, string name, Vector3 at, float pitch)
    {
        var view = new GameObject(name);
        view.transform.SetParent(root.transform, false);
        view.transform.localPosition = at;
        view.transform.localRotation = Quaternion.Euler(pitch, 0f, 0f);
        return view.transform;
    }

    private static VehicleWheel Wheel(GameObject root, string name, Vector3 at, CarBlueprint spec)
    {
        var mount = new GameObject(name) { layer = spec.layer };
        mount.transform.SetParent(root.transform, false);
        // At rest the spring sits at 40 % compression and the tyre touches the ground.
        mount.transform.localPosition = at + new Vector3(0f, spec.wheelRadius + spec.suspensionDistance * 0.6f, 0f);
        var wheel = mount.AddComponent<VehicleWheel>();
        wheel.radius = spec.wheelRadius;
        wheel.suspensionDistance = spec.suspensionDistance;
        wheel.grip = spec.tyreGrip;
        var model = new GameObject("Model") { layer = spec.layer };
        model.transform.SetParent(mount.transform, false);
        wheel.model = model.transform;
        var tyre = Part(model, "Tyre", Mesh.Cylinder, Vector3.Zero, new Vector3(spec.wheelRadius * 2f, spec.wheelWidth * 0.5f, spec.wheelRadius * 2f), new Color(0.08f, 0.08f, 0.08f));
        // The cylinder stands along Y; lay it on its side so it rolls about X.
        tyre.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        // A rim and a spoke a little wider than the tyre, so the wheel is seen to turn.
        var rim = Part(model, "Rim", Mesh.Cylinder, Vector3.Zero, new Vector3(spec.wheelRadius * 1.15f, spec.wheelWidth * 0.54f, spec.wheelRadius * 1.15f), new Color(0.72f, 0.74f, 0.78f));
        rim.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        Part(model, "Spoke", Mesh.Cube, Vector3.Zero, new Vector3(spec.wheelWidth * 1.12f, spec.wheelRadius * 1.5f, spec.wheelRadius * 0.22f), new Color(0.3f, 0.3f, 0.32f));
        return wheel;
    }

    private static GameObject Part(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Vector3 localScale, Color color) =>
        ModelPart.Add(parent, name, mesh, localPosition, localScale, ModelPart.Paint(color));
}
