namespace CityDrive.Game.Missions.Records;

/// <summary>How a finished run compares with the course's bests before it, and which figures it beat.</summary>
public readonly record struct RecordOutcome(CourseRun run, CourseRecord before, bool fasterTime, bool moreCoins, bool higherDrift)
{
    /// <summary>Any figure beaten: the panel says "New best!".</summary>
    public bool newBest => fasterTime || moreCoins || higherDrift;
}
