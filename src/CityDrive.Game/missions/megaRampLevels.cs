namespace CityDrive.Game.Missions;

/// <summary>One mega-ramp course: its level object, where it starts, and where the vehicle comes back to the city.</summary>
public sealed class megaRampLevels
{
    public GameObject? level;
    public GameObject? levelSpawnPoint;
    public GameObject? completeSpawnPoint;
    /// <summary>Declared by the scene; the start trigger's own number picks the course.</summary>
    public int ID;
}
