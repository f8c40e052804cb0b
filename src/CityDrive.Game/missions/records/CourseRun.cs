namespace CityDrive.Game.Missions.Records;

/// <summary>One finished run of a course: its time in seconds, the coins it earned and its drift score.</summary>
public readonly record struct CourseRun(float time, int coins, int drift);
