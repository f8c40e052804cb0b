namespace CityDrive.Game.Gameplay;

/// <summary>A police car's light bar: its red and its blue lamps flash in turn.</summary>
public sealed class policeLightBar : Behaviour
{
    /// <summary>Seconds each colour stays lit.</summary>
    public float flashTime = 0.25f;
    public GameObject? redLamp;
    public GameObject? blueLamp;

    private float _clock;

    public override void Update()
    {
        _clock += Time.deltaTime;
        var red = (int)(_clock / flashTime) % 2 == 0;
        SceneSwitch.Set(redLamp, red);
        SceneSwitch.Set(blueLamp, !red);
    }
}
