namespace CityDrive.Game.Frontend;

/// <summary>Turns its object slowly about the vertical axis, as a car on a showroom turntable.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float speed = 18f;

    public override void Update() => transform.Rotate(0f, speed * Time.deltaTime, 0f);
}
