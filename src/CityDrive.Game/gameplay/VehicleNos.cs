using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// A car's NOS boost. While the NOS input is held with the throttle down and the engine running,
/// the engine's torque is multiplied and the boost effects of the manager's
/// <see cref="gameManager.carNosEffect"/> show; the reserve drains at 0.7 a second and stops burning
/// at 0.1. Once spent it waits for a refill from the shared counter (or a rewarded one); otherwise
/// it creeps back only after <see cref="regenerateTime"/> has passed. The gauge reads
/// <see cref="amount"/>.
/// </summary>
public sealed class VehicleNos : Behaviour, INosReserve, IDriverInput
{
    private const float InputPressed = 0.5f;
    private const float StopBurningAt = 0.1f;
    private const float DrainRate = 0.7f;
    private const float EffectLinger = 1f;
    private const float RefillJump = 5f;
    private const float BoostFieldOfView = 70f;

    public bool nosInUse;
    public float torqueMultiplier = 1.5f;
    public float amount = 1f;
    public float durationTime = 1f;
    public float timer = 3f;
    public float regenerateTime = 2f;
    public float regenerateTimer = 1f;
    public float regenerateRate = 1f;
    public float count;
    public bool flag;
    public bool oneTime;

    private CarController? _car;
    private MotorbikeController? _driver;

    float INosReserve.amount => amount;

    public override void Awake()
    {
        _car = GetComponent<CarController>();
        _driver = GetComponent<MotorbikeController>();
    }

    public override void Start() => timer = Math.Clamp(timer, 0f, durationTime);

    /// <summary>Stops the boost now (the effects fade as usual).</summary>
    public void Reload() => nosInUse = false;

    public override void Update()
    {
        var effects = gameManager.instance.IsAlive() ? gameManager.instance!._carNosEffect : null;
        var dt = Time.deltaTime;
        ReadInput();
        if (nosInUse) Burn(effects, dt);
        else FadeEffects(effects, dt);
        Reserve(effects, dt);
        Gauge(effects);
    }

    /// <summary>Each physics step of the burn gets the multiplier (the engine uses it up in one step).</summary>
    public void WriteInputs(CarController car, float deltaTime)
    {
        if (nosInUse && car.engine is { } engine) engine.torqueMultiplier = torqueMultiplier;
    }

    private void ReadInput()
    {
        if (_car?.engine is not { } engine) return;
        nosInUse = _car.nosInput >= InputPressed;
        if (!engine.isRunning || _car.throttleInput < InputPressed || timer <= StopBurningAt) nosInUse = false;
    }

    private void Burn(gameManager.carNosEffect? effects, float dt)
    {
        regenerateTimer = 0f;
        timer = MathF.Max(timer - dt * DrainRate, 0f);
        if (_car?.engine is { } engine) engine.torqueMultiplier = torqueMultiplier;
        if (effects is not null)
        {
            SceneSwitch.Set(effects.windEffect, true);
            if (effects.blurEffect is not null) effects.blurEffect.enabled = true;
            effects.nosOn = true;
            if (effects.mainCamera is { } camera)
                camera.fieldOfView += (BoostFieldOfView - camera.fieldOfView) * Mathf.Clamp01(dt);
        }
        count = 0f;
        flag = true;
    }

    private void FadeEffects(gameManager.carNosEffect? effects, float dt)
    {
        if (!flag) return;
        if (count < EffectLinger) count += dt;
        if (count < EffectLinger) return;
        if (effects is not null)
        {
            SceneSwitch.Set(effects.windEffect, false);
            if (effects.blurEffect is not null) effects.blurEffect.enabled = false;
            effects.nosOn = false;
        }
        flag = false;
    }

    private void Reserve(gameManager.carNosEffect? effects, float dt)
    {
        if (effects is { nosFinish: true })
        {
            // The shared refill is the driven car's; a parked car leaves it alone.
            if (!IsDriven() || effects.count < 0) return;
            if (!oneTime && effects.count is >= 0 and <= 3)
            {
                effects.count--;
                effects.nosFinish = false;
                gameManager.instance!.checkNos();
                oneTime = true;
            }
            if (effects.watchVideo)
            {
                if (regenerateTimer < regenerateTime) regenerateTimer += RefillJump;
                effects.watchVideo = false;
            }
            else if (regenerateTimer < regenerateTime)
            {
                regenerateTimer += dt;
            }
            if (regenerateTimer >= regenerateTime)
            {
                // The refill is done: a request left over from the empty gauge would take a second charge.
                oneTime = false;
                timer += RefillJump;
                effects.nosFinish = false;
            }
        }
        else
        {
            if (regenerateTimer >= regenerateTime) timer += dt * regenerateRate;
            oneTime = false;
        }
        timer = Math.Clamp(timer, 0f, durationTime);
        amount = durationTime > 0f ? timer / durationTime : 0f;
    }

    /// <summary>
    /// The gauge of the driven car asks for a refill once the reserve is spent: below the gauge's low
    /// mark, or at the level where burning stops (which the drain never takes below the mark).
    /// </summary>
    private void Gauge(gameManager.carNosEffect? effects)
    {
        if (effects is null || !IsDriven()) return;
        if (amount < CarDashboard.LowNos || timer <= StopBurningAt) effects.nosFinish = true;
    }

    private bool IsDriven() => _driver is null || _driver.activeControl;
}
