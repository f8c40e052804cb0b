namespace CityDrive.Engine;

/// <summary>
/// Game time. Scaled time (<see cref="deltaTime"/>, <see cref="time"/>) runs at <see cref="timeScale"/>
/// and stops at 0, which freezes physics, scaled waits and scaled delayed calls; real time
/// (<see cref="unscaledDeltaTime"/>, <see cref="realtimeSinceStartup"/>) always runs, so pause menus
/// and their real-time waits keep working. Inside FixedUpdate, <see cref="deltaTime"/> is the fixed
/// step and <see cref="time"/> the physics time. A frame longer than <see cref="maximumDeltaTime"/>
/// counts as that long in scaled time, and a frame runs at most eight fixed steps, dropping the rest,
/// so a stall slows the game down instead of making it jump.
/// </summary>
public static class Time
{
    private static TimeState State => Runtime.Current.TimeState;

    /// <summary>The one global game speed: 1 normal, 0 paused; a negative or NaN value is logged and ignored.</summary>
    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    public static float deltaTime => State.inFixedTimeStep ? State.fixedDeltaTime : State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    /// <summary>The physics step, 0.02 s unless set; values of 0.0001 s or less are ignored.</summary>
    public static float fixedDeltaTime
    {
        get => State.fixedDeltaTime;
        set => State.fixedDeltaTime = value > 0.0001f ? value : State.fixedDeltaTime;
    }

    public static float fixedUnscaledDeltaTime => State.fixedDeltaTime;

    /// <summary>The longest real frame that scaled time counts (before <see cref="timeScale"/>); a longer one is slowed down, not skipped.</summary>
    public static float maximumDeltaTime => State.maximumDeltaTime;

    public static float time => (float)(State.inFixedTimeStep ? State.fixedTime : State.time);

    public static float unscaledTime => (float)State.unscaledTime;

    public static float fixedTime => (float)State.fixedTime;

    public static float realtimeSinceStartup => (float)State.realtimeSinceStartup;

    public static float timeSinceLevelLoad => (float)(State.time - State.levelLoadTime);

    public static int frameCount => State.frameCount;

    public static bool inFixedTimeStep => State.inFixedTimeStep;
}
