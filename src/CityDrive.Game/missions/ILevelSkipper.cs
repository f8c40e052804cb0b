namespace CityDrive.Game.Missions;

/// <summary>
/// A course start trigger that can finish its own running level when the player pays for a skip;
/// the manager's <c>skipFunction</c> names the object that carries it.
/// </summary>
public interface ILevelSkipper
{
    void SkipRunningLevel();
}
