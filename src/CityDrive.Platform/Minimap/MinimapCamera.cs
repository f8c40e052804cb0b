namespace CityDrive.Platform.Minimap;

/// <summary>
/// Put on each camera object whose view the minimap may follow (the walking camera, the driving
/// camera). The map centres on <see cref="target"/> and, with <see cref="rotateWithView"/>, turns so
/// that this camera's heading points up. <see cref="MinimapRenderer.cameraToShow"/> picks which one
/// the minimap shows.
/// </summary>
public sealed class MinimapCamera : Behaviour
{
    /// <summary>What the map centres on; this object when unset.</summary>
    public Transform? target;

    /// <summary>Half the height of the ground shown, metres.</summary>
    public float viewSize = 60f;

    /// <summary>Height of the map camera above the target, metres.</summary>
    public float height = 150f;

    /// <summary>Turn the map with this camera's heading (true) or keep north up (false).</summary>
    public bool rotateWithView = true;

    public Vector3 centre => target ? target!.position : transform.position;

    /// <summary>Degrees about the vertical axis that point up on the map.</summary>
    public float heading
    {
        get
        {
            if (!rotateWithView) return 0f;
            var forward = transform.forward;
            return MathF.Abs(forward.X) + MathF.Abs(forward.Z) < 1e-5f ? transform.eulerAngles.Y : MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        }
    }
}
