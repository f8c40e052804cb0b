namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The car package's dashboard: speed and gear texts, a revolutions bar and a NOS bar. The NOS bar
/// shows the <see cref="INosReserve"/> on the car (empty without one) and raises <see cref="nosLow"/>
/// each frame the reserve is below <see cref="LowNos"/>.
/// </summary>
public sealed class CarDashboard : Behaviour
{
    public const float LowNos = 0.08f;

    public CarController? car;
    public Image? nosBar;
    public Image? rpmBar;
    public Text? speedText;
    public Text? gearText;

    private CarController? _reserveOf;
    private INosReserve? _reserve;

    /// <summary>The NOS reserve is nearly empty (raised once per frame while it is).</summary>
    public event Action? nosLow;

    public override void Update()
    {
        if (car is null || !car) return;
        if (speedText is not null) speedText.text = NumberText.Of((int)car.speed);
        if (gearText is not null) gearText.text = NumberText.Gear(car.gear);
        if (rpmBar is not null) rpmBar.fillAmount = car.maxRpm > 0f ? car.rpm / car.maxRpm : 0f;
        if (nosBar is null) return;
        if (!ReferenceEquals(_reserveOf, car))
        {
            _reserveOf = car;
            _reserve = car.GetComponent<INosReserve>();
        }
        var amount = _reserve?.amount ?? 0f;
        nosBar.fillAmount = amount;
        if (amount < LowNos) nosLow?.Invoke();
    }
}
