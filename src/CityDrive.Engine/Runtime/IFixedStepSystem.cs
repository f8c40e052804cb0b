namespace CityDrive.Engine;

/// <summary>
/// A system stepped once per fixed step, after the behaviours' FixedUpdate (the physics world is one).
/// </summary>
public interface IFixedStepSystem
{
    void Step(float deltaTime);

    /// <summary>Once per frame, before the first FixedUpdate of the frame's fixed steps (frames without a step skip it).</summary>
    void BeforeFixedSteps() { }

    /// <summary>
    /// Once per frame after the fixed steps (also in frames without one); <paramref name="progress"/>
    /// is how far the frame's time has run into the next step, 0 to 1 (for drawing bodies in between).
    /// </summary>
    void AfterFixedSteps(float progress) { }
}
