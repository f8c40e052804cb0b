using CityDrive.Game.Gameplay;

namespace CityDrive.Game.World;

/// <summary>
/// Names a drivable vehicle's model: each time the vehicle is shown it tells the gameplay manager's
/// <see cref="gameManager.carName"/> and sends the name as an analytics event. While
/// <see cref="countStart"/> is set the vehicle removes itself after <see cref="count"/> seconds;
/// getting into it stops and resets the countdown.
/// </summary>
public sealed class checkActive : Behaviour
{
    public const float IdleSeconds = 30f;

    public bool countStart;
    public float count = IdleSeconds;
    public string carName = "";

    public override void OnEnable()
    {
        if (gameManager.instance.IsAlive()) gameManager.instance!.carName = carName;
        if (carName.Length > 0) GameEvents.Log(carName);
    }

    public override void Update()
    {
        if (!countStart) return;
        count -= Time.deltaTime;
        if (count <= 0f) Object.Destroy(gameObject);
    }

    /// <summary>The player got in: the vehicle stays.</summary>
    public void StopCountdown()
    {
        countStart = false;
        count = IdleSeconds;
    }
}
