namespace CityDrive.Game.World;

/// <summary>A steady spin of 100 degrees a second about the vertical axis (gold pieces, markers).</summary>
public sealed class Rotate : Behaviour
{
    private const float DegreesPerSecond = 100f;

    private Vector3 angle;

    public override void Start() => angle = transform.eulerAngles;

    public override void Update()
    {
        angle.Y += DegreesPerSecond * Time.deltaTime;
        transform.eulerAngles = angle;
    }
}
