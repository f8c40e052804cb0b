namespace CityDrive.Game.Missions.Records;

/// <summary>
/// A course's personal bests: the shortest time from the start to the finish (seconds, 0 until a run
/// is finished), the most coins of one run and the highest drift score of one run.
/// </summary>
public readonly record struct CourseRecord(float bestTime, int bestCoins, int bestDrift)
{
    public bool hasTime => bestTime > 0f;
}
