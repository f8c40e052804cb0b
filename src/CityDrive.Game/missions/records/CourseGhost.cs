namespace CityDrive.Game.Missions.Records;

/// <summary>
/// The ghost of a course's best run: a see-through copy of the car that drove it, without colliders,
/// placed every frame at the recorded pose of the same course time (blended between the recorded
/// steps, so any frame rate shows the same pose at the same moment), with its wheels steered and
/// turning as they did. It stands at its last pose for a moment after its run ends, then goes.
/// </summary>
public sealed class CourseGhost : Behaviour
{
    private const float LingerSeconds = 2f;

    /// <summary>The car the ghost shows, by catalogue name.</summary>
    public string car = "";
    /// <summary>The wheel models, and whether each one steers.</summary>
    public Transform[] wheels = [];
    public bool[] steers = [];

    private GhostRecording? _run;
    private float _startTime;

    public bool playing => _run is not null;

    /// <summary>Plays <paramref name="run"/> with course time 0 at game time <paramref name="startTime"/>.</summary>
    public void Play(GhostRecording run, float startTime)
    {
        _run = run;
        _startTime = startTime;
        gameObject.SetActive(true);
        Show(Time.time - _startTime);
    }

    public void Stop()
    {
        _run = null;
        gameObject.SetActive(false);
    }

    public override void LateUpdate()
    {
        if (_run is null) return;
        var courseTime = Time.time - _startTime;
        if (courseTime > _run.duration + LingerSeconds)
        {
            Stop();
            return;
        }
        Show(courseTime);
    }

    private void Show(float courseTime)
    {
        var pose = _run!.Sample(courseTime);
        transform.SetPositionAndRotation(pose.position, pose.rotation);
        var spin = Quaternion.Euler(pose.spinDegrees, 0f, 0f);
        var steered = Quaternion.Euler(0f, pose.steerDegrees, 0f) * spin;
        for (var i = 0; i < wheels.Length; i++) wheels[i].localRotation = steers[i] ? steered : spin;
    }
}
