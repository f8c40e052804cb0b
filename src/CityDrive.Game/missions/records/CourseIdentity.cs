using CityDrive.Game.World.Courses;

namespace CityDrive.Game.Missions.Records;

/// <summary>Names the course a mission start begins, so its run is timed and kept under that course.</summary>
public sealed class CourseIdentity : Behaviour
{
    public string course = "";
    public CourseKind kind;
}
