using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>
/// Tipped 90 degrees forward and turned about the vertical axis to point at <see cref="target"/>
/// (a flat arrow over the ground); with no target it takes the first vehicle in the scene.
/// </summary>
public sealed class playerLookAt : Behaviour
{
    private const float Tipped = -90f;

    public Transform? target;

    public override void Update()
    {
        if (target is null || !target)
        {
            target = Object.FindObjectOfType<MotorbikeController>()?.transform;
            return;
        }
        transform.rotation = Quaternion.Euler(Tipped, Heading.Of(target.position - transform.position), 0f);
    }
}
