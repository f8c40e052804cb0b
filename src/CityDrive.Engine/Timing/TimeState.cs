/*
 * Holds the clock values that Time reads through Runtime.Current; only timeScale checks what is
 * assigned.
 */
namespace CityDrive.Engine;

/// <summary>The clocks of one runtime; <see cref="Time"/> is the game's view of them.</summary>
internal sealed class TimeState
{
    private float _timeScale = 1f;

    public float timeScale
    {
        get => _timeScale;
        set
        {
            // NaN needs its own test because NaN < 0f is false; 0 passes and pauses.
            if (float.IsNaN(value) || value < 0f)
            {
                Debug.LogError($"Time scale {value} is not allowed; kept {_timeScale}.");
                return;
            }
            _timeScale = value;
        }
    }

    public float deltaTime;
    public float unscaledDeltaTime;
    /// <summary>
    /// The lower limit of 0.0001 is enforced in Time's setter, not here.
    /// </summary>
    public float fixedDeltaTime = 0.02f;
    public float maximumDeltaTime = 1f / 3f;
    public int maximumFixedStepsPerFrame = 8;
    /// <summary>
    /// Kept as double so small steps still add up in long sessions; Time narrows to float.
    /// </summary>
    public double time;
    public double unscaledTime;
    public double fixedTime;
    public double realtimeSinceStartup;
    public double levelLoadTime;
    public int frameCount;
    public bool inFixedTimeStep;
    public double accumulator;
}
