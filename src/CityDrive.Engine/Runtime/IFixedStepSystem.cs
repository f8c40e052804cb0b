namespace CityDrive.Engine;

/// <summary>
/// A system stepped once per fixed step, after the behaviours' FixedUpdate (the physics world is one).
/// </summary>
public interface IFixedStepSystem
{
    void Step(float deltaTime);
}
