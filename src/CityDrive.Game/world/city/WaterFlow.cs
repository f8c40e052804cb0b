namespace CityDrive.Game.World.City;

/// <summary>
/// Makes a water surface's light streaks drift: the streak mesh repeats every <see cref="period"/>
/// metres along <see cref="direction"/>, so sliding it on and wrapping it round reads as water that
/// flows forever (the river downstream, the sea's swell towards the shore).
/// </summary>
public sealed class WaterFlow : Behaviour
{
    public Vector3 direction = Vector3.UnitX;
    /// <summary>Metres a second.</summary>
    public float speed = 0.8f;
    /// <summary>The length after which the streak pattern repeats, metres.</summary>
    public float period = 40f;

    private Vector3 _home;

    public override void Start() => _home = transform.localPosition;

    public override void Update()
    {
        var offset = Mathf.Repeat(Time.time * speed, MathF.Max(period, 0.01f));
        transform.localPosition = _home + direction * offset;
    }
}
