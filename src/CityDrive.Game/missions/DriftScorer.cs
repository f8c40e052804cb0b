using CityDrive.Game.Gameplay;
using CityDrive.Game.Rewards;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Missions;

/// <summary>
/// Drift scoring on the scene's skid marks: while a scoring wheel of the player's car slides, the
/// drift panel counts a score (5 a second) and points (3 a second) and the slide brakes the car;
/// once the wheels have been still for 3.0 s of drift-off time the points are paid into "Coins".
/// Both steps come once per wheel and physics step, so two sliding wheels score twice as fast and
/// four quiet wheels reach the pause in a quarter of the time.
/// </summary>
public sealed class DriftScorer : Behaviour, ISkidScorer
{
    private const float ScoringIntensity = 0.2f;
    private const float BrakingIntensity = 0.3f;
    private const float BrakeOffset = 0.3f;
    private const float FreeDrag = 0.01f;
    private const float ScorePerSecond = 5f;
    private const float PointsPerSecond = 3f;
    private const float PayoutPause = 3f;
    private const float GoodFrom = 15f;
    private const float AwesomeFrom = 27f;
    // Times and scores are summed step by step, so 2 s at 50 steps read 9.999998; the allowance
    // pays what the panel shows and ends the pause when it has run.
    private const float RoundingAllowance = 1e-3f;

    /// <summary>The controller of the body the player drives, found on first use.</summary>
    public CarController? carPlayer;
    /// <summary>Label colours: "Drift", "Good Drift", "Awesome Drift".</summary>
    public Color[] _color = [Color.white, Color.white, Color.white];
    public float driftScore;
    public float points;
    /// <summary>Drift-off time since the slide ended.</summary>
    public float count;
    public gameManager? manager;
    /// <summary>The current slide has been paid out.</summary>
    public bool oneTime;

    private Rigidbody? _braked;
    private float _brakeDrag;
    private readonly ScoreNumbers _numbers = new();
    private int _shownLabel = -1;

    public void Sliding() => oneTime = false;

    public void Skid(float intensity, bool scoring)
    {
        if (!scoring) return;
        var hub = gameManager.instance;
        if (!hub.IsAlive()) return;
        Brake(hub!, intensity);
        if (intensity <= ScoringIntensity || hub!.isJump) return;

        hub.checkAllScores();
        count = 0f;
        SceneSwitch.Set(hub._ui_Elements.driftTextObj, true);
        var step = Time.deltaTime;
        driftScore += step * ScorePerSecond;
        points += step * PointsPerSecond;
        ShowLabel(hub._ui_Elements.driftName);
        ShowNumbers(hub._ui_Elements);
    }

    public void SkidEnded()
    {
        ReleaseBrake();
        count += Time.deltaTime;
        if (count + RoundingAllowance < PayoutPause || oneTime) return;
        var earned = (int)(points + RoundingAllowance);
        if (manager.IsAlive()) SceneSwitch.Set(manager!._ui_Elements.driftTextObj, false);
        CashManager.AddCoinsToStore(earned);
        if (manager.IsAlive())
        {
            manager!.pointsGet += (int)(driftScore + RoundingAllowance);
            manager.coinsGet += earned;
        }
        driftScore = 0f;
        points = 0f;
        oneTime = true;
        if (manager.IsAlive() && manager!._ui_Elements.driftText is { } text)
        {
            text.text = "0 M";
            _numbers.ForgetMetres();
        }
    }

    /// <summary>A hard slide brakes the car; a light one lets it run free.</summary>
    private void Brake(gameManager hub, float intensity)
    {
        // The controller is looked up again when the player has moved to another body.
        if (carPlayer is null || !carPlayer || (hub.currentPlayer is { } current && current != carPlayer.transform))
        {
            if (hub.inControllCar.IsAlive()) carPlayer = hub.currentPlayer?.GetComponent<CarController>();
            return;
        }
        if (carPlayer.body is not { } body) return;
        body.drag = intensity > BrakingIntensity ? intensity + BrakeOffset : FreeDrag;
        (_braked, _brakeDrag) = (body, body.drag);
    }

    /// <summary>
    /// The slide is over: a brake it left on comes off, unless something else has set the drag since
    /// (a finish, a stop, the mega-ramp air drag).
    /// </summary>
    private void ReleaseBrake()
    {
        if (_braked is null) return;
        if (_braked && _braked.drag == _brakeDrag) _braked.drag = FreeDrag;
        _braked = null;
    }

    private void ShowLabel(Text? label)
    {
        // Exactly 27 falls through both bands and reads "Drift".
        var band = driftScore > GoodFrom && driftScore < AwesomeFrom ? 1 : driftScore > AwesomeFrom ? 2 : 0;
        if (label is null || band == _shownLabel) return;
        _shownLabel = band;
        label.text = band switch { 1 => "Good Drift", 2 => "Awesome Drift", _ => "Drift" };
        if (band < _color.Length) label.color = _color[band];
    }

    private void ShowNumbers(gameManager.UI_Elements ui) => _numbers.Show(ui.driftText, ui.driftCoins, driftScore, points);
}
