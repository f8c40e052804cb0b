/*
 * Tags a course plan as stunt, drift or mega-ramp driving.
 */
namespace CityDrive.Game.World.Courses;

public enum CourseKind
{
    Stunt,
    Drift,
    MegaRamp,
}
