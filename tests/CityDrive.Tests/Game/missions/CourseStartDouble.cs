using CityDrive.Game.Missions;

namespace CityDrive.Tests.Game.missions;

/// <summary>A course start trigger that records its begin step.</summary>
internal sealed class CourseStartDouble : Behaviour, IMissionStart
{
    public int begun;

    public bool stays;

    public bool staysAfterStart => stays;

    public void readyToGo() => begun++;
}
