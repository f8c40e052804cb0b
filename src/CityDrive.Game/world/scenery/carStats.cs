namespace CityDrive.Game.World;

/// <summary>
/// The stat bars of a car card: each bar's fill eases towards its value every physics step (speed,
/// handling, grip and NOS at rate 3, acceleration at rate 2), so the bars grow when a card shows.
/// </summary>
public sealed class carStats : Behaviour
{
    private const float Rate = 3f;
    private const float AcceleratorRate = 2f;

    public Image? speed;
    public float speedValue;
    public Image? handling;
    public float handlingValue;
    public Image? accelerator;
    public float acceleratorValue;
    public Image? grip;
    public float gripValue;
    public Image? nos;
    public float nosValue;

    public override void FixedUpdate()
    {
        var dt = Time.fixedDeltaTime;
        Ease(speed, speedValue, Rate * dt);
        Ease(handling, handlingValue, Rate * dt);
        Ease(accelerator, acceleratorValue, AcceleratorRate * dt);
        Ease(grip, gripValue, Rate * dt);
        Ease(nos, nosValue, Rate * dt);
    }

    private static void Ease(Image? bar, float target, float t)
    {
        if (bar is null) return;
        bar.fillAmount += (target - bar.fillAmount) * Mathf.Clamp01(t);
    }
}
