using CityDrive.Platform.Traffic;

namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The two driving assists of the player's controls, each acting only when its moment comes: the
/// automatic brake takes the throttle away and brakes when traffic ahead is closer than the car
/// can stop from its closing speed; the steering assist counter-steers a slide the player let go
/// of (no steering, no hand brake, drift handling off) until the car runs straight again.
/// </summary>
public static class DrivingAssists
{
    /// <summary>How far ahead the automatic brake looks, metres.</summary>
    public const float LookAhead = 60f;

    /// <summary>The braking the automatic brake counts on, m/s² (a little under what the brakes give).</summary>
    public const float CountedBraking = 6f;

    /// <summary>The gap it means to leave, metres, and the moment it allows for the brakes to bite, seconds.</summary>
    public const float Margin = 2f;
    public const float Reaction = 0.2f;

    /// <summary>The slide, in degrees between the heading and the travel, at which the steering assist steps in.</summary>
    public const float SlideAngle = 4f;

    /// <summary>Below this speed (km/h) there is no slide to catch.</summary>
    public const float AssistSpeed = 15f;

    /// <summary>Counter-steer per radian of slide, and against each radian per second of yaw.</summary>
    public const float SlideGain = 1.6f;
    public const float YawGain = 0.25f;

    // The three rays of the automatic brake: the middle and either side of the bonnet, metres.
    private static readonly float[] RayOffsets = [0f, -0.75f, 0.75f];

    /// <summary>True when traffic ahead is nearer than the car can stop: the throttle goes and the brakes come on.</summary>
    public static bool MustBrake(CarController car)
    {
        if (car.body is not { } body) return false;
        var t = car.transform;
        var forward = t.forward;
        var speed = Vector3.Dot(body.velocity, forward);
        if (speed < 0.5f) return false;
        var mask = ~(1 << car.gameObject.layer);
        for (var i = 0; i < RayOffsets.Length; i++)
        {
            var origin = t.position + t.up * 0.6f + t.right * RayOffsets[i];
            if (!Physics.Raycast(origin, forward, out var hit, LookAhead, mask, QueryTriggerInteraction.Ignore)) continue;
            if (hit.collider.GetComponentInParent<TrafficCar>() is null) continue;
            var closing = speed - (hit.rigidbody is { } other ? Vector3.Dot(other.velocity, forward) : 0f);
            if (closing <= 0f) continue;
            var stopping = closing * closing / (2f * CountedBraking) + closing * Reaction;
            // The ray starts at the car's middle: half the car's length lies ahead of it.
            if (hit.distance - HalfLength(car) - Margin < stopping) return true;
        }
        return false;
    }

    /// <summary>The steering that catches a slide, or null when there is none to catch.</summary>
    public static float? SlideSteer(CarController car)
    {
        if (!car.isGrounded || car.body is not { } body || car.speed < AssistSpeed) return null;
        var t = car.transform;
        var velocity = body.velocity;
        var along = Vector3.Dot(velocity, t.forward);
        if (along <= 0f) return null;
        var sideways = Vector3.Dot(velocity, t.right);
        var slide = MathF.Atan2(sideways, along);
        if (MathF.Abs(slide) * Mathf.Rad2Deg < SlideAngle) return null;
        // Steer towards where the car travels, and against the yaw that grows the slide.
        var yawRate = Vector3.Dot(body.angularVelocity, t.up);
        return Math.Clamp(slide * SlideGain - yawRate * YawGain, -1f, 1f);
    }

    private static float HalfLength(CarController car)
    {
        var front = car.frontAxle?.leftWheel;
        return front is null ? 2f : MathF.Max(1f, front.transform.localPosition.Z + 0.9f);
    }
}
