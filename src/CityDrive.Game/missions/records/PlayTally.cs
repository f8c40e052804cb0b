using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions.Records;

/// <summary>
/// Keeps the city-wide bests of the records as the player drives: the longest jump (the path flown
/// from take-off to landing), the highest score of one drift, and the time played, written every
/// half minute, when the game is paused or quits, and when the scene ends.
/// </summary>
public sealed class PlayTally : Behaviour
{
    private const float SaveEvery = 30f;

    public DriftScorer? drifts;

    private float _flight;
    private float _drift;
    private float _unsaved;

    public override void Update()
    {
        var manager = gameManager.instance;
        if (manager.IsAlive())
        {
            // The manager's path flown grows in the air and drops to zero on landing.
            if (manager!.jumpDistance > _flight) _flight = manager.jumpDistance;
            else if (manager.jumpDistance <= 0f && _flight > 0f)
            {
                CourseRecords.current.SubmitJump(_flight);
                _flight = 0f;
            }
        }
        if (drifts.IsAlive())
        {
            if (drifts!.driftScore > _drift) _drift = drifts.driftScore;
            else if (drifts.driftScore <= 0f && _drift > 0f)
            {
                CourseRecords.current.SubmitDrift((int)_drift);
                _drift = 0f;
            }
        }
        _unsaved += Time.unscaledDeltaTime;
        if (_unsaved >= SaveEvery || Application.isQuitting) SavePlayed();
    }

    public override void OnDestroy() => SavePlayed();

    // A game put in the background may never come back.
    public override void OnApplicationPause(bool paused)
    {
        if (paused) SavePlayed();
    }

    private void SavePlayed()
    {
        if (_unsaved <= 0f) return;
        CourseRecords.current.AddPlayed(_unsaved);
        _unsaved = 0f;
    }
}
