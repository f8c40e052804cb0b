using System.Globalization;
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Rewards;
using CityDrive.Platform.Traffic;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// The hub of the gameplay scene. It spawns the chosen car, starts the player on foot, scores air
/// time into the coin balance, runs the countdown of a timed level and keeps the level bookkeeping
/// that every mission calls at its start and end. Triggers, pickups and panels reach it through
/// <see cref="instance"/>. Vehicle switching, flow and the other concerns live in the other partial
/// files of this class.
/// </summary>
public partial class gameManager : Behaviour
{
    private const float MinJumpSpeedKmh = 10f;
    private const float AirScorePerMetre = 0.25f;
    private const float AirPointsPerSecond = 5f;
    private const float AirPanelLinger = 1.5f;
    private const float RedCountdownBelow = 30f;
    private const float PointsRoundingAllowance = 1e-3f;

    /// <summary>The live manager; null until the manager's first frame.</summary>
    public static gameManager? instance;

    public Prefab?[] allCars = [];
    public inWaterEffect _inWaterEffect = new();
    public carNosEffect _carNosEffect = new();
    public UI_Elements _ui_Elements = new();
    public drifAllLevels _driftLevels = new();
    public stuntLevels _stuntLevels = new();
    public goldCollection gold = new();
    public GameObject?[] allLevelIndication = [];
    public GameObject? playerCar;
    public bool driftLevel;
    public int pointsGet, coinsGet;
    public int AirpointsGet, AircoinsGet;
    public int stuntLevelsCoins, stuntLevelsPoints;
    public float airScore;
    public float points;
    public float count;
    public Color[] _color = [Color.white, Color.white, Color.white];
    public CarController? _CarController;
    public bool isJump;
    public bool oneTime;
    public bool single;
    public float jumpDistance;
    public Vector3 lastPosition;
    public bool levelFailed;
    public bool timerStart;
    public float totalTime = 300f;
    public bool megaRamp;
    public GameObject?[] megaRampLevels = [], megaSpawn = [];
    public Image?[] driftImage = [];
    public GameObject? notMegaRamp, MegaRamp;
    public float currentTime;
    public GameObject? trafficContainer;
    public GameObject? walkerObject;
    public GameObject? dogPlayer;
    public GameObject? drv_Camera, drv_Canvas;
    public GameObject? miniMapObject;
    public GameObject? carDoorBtn;
    public GameObject? walkerCamera;
    public GameObject? carDoorBtn2;
    public GameObject? statitcCarDoorBtn;
    public GameObject? staticCarObject;
    public GameObject? inControllCar;
    public AudioListener? drvAudioListener;
    public GameObject? skipBtn;
    public GameObject? skipFunction;
    public string carName = "";
    public bool iscarcontrols;
    public GameObject? escapedPanel, bustedPanel, dashboardBtns, gamePlayButtons;
    public GameObject? lastCheckPoint;
    public Vector3 lastPoint;
    public GameObject? rotationObj;

    // What the labels show now, so the texts are rebuilt only when a shown number changes.
    private int _shownTimerSeconds = -1;
    private bool _shownTimerRed;
    private readonly ScoreNumbers _airNumbers = new();

    // The traffic spawner hands over its container on its own first frame, which may come first.
    public override void Awake() => TrafficSpawner.containerRegistered += KeepTrafficContainer;

    private void KeepTrafficContainer(GameObject container) => trafficContainer = container;

    public override void Start()
    {
        instance = this;
        SpawnPlayerCar();
        if (notMegaRamp.IsAlive() && MegaRamp.IsAlive())
        {
            notMegaRamp!.SetActive(true);
            MegaRamp!.SetActive(false);
        }
        _CarController = playerCar.IsAlive() ? playerCar!.GetComponent<CarController>() : null;
        PlayerPrefs.SetInt(SavedKeys.DriftMode, 0);
        VehicleHandling.SelectPreset(0);
        SceneSwitch.Set(_ui_Elements.driftBtn, false);
        checkNos();
        characterControllerActiveStart();
        soundManager.instance?.playGamePlaySound();
        GameEvents.Log("Gameplay_Started");
        if (Object.FindObjectOfType<Handler>() is { } ads)
        {
            ads.Show_SmallBanner1();
            ads.Show_SmallBanner2();
        }
    }

    public override void OnDestroy()
    {
        TrafficSpawner.containerRegistered -= KeepTrafficContainer;
        if (instance == this) instance = null;
    }

    public override void Update()
    {
        ScoreAirTime();
        RunCountdown();
        CheckPolice(Time.deltaTime);
    }

    private void SpawnPlayerCar()
    {
        var spawnPoint = _ui_Elements.spawnPoint;
        if (!spawnPoint.IsAlive() || allCars.Length == 0) return;
        var index = CarCatalogue.Resolve(ChosenCar(), allCars.Length);
        var template = allCars[index];
        if (template is null)
        {
            Debug.LogError($"Car template {index} is missing; no player car spawned.");
            return;
        }
        playerCar = Object.Instantiate(template, spawnPoint!.transform.position, spawnPoint.transform.rotation);
    }

    /// <summary>The car asked for on the command line, else the one saved by car selection.</summary>
    private static int ChosenCar() => LaunchOptions.car ?? PlayerPrefs.GetInt(SavedKeys.SelectedCar, 0);

    private void ScoreAirTime()
    {
        if (levelFailed)
        {
            SceneSwitch.Set(_ui_Elements.airObj, false);
            return;
        }
        if (!_CarController.IsAlive()) return;
        ScoreAirTime(_CarController!.isGrounded, _CarController.speed, Time.deltaTime);
        // On foot there is no jump to show, whatever the left car's wheels touch; a landing still pays.
        if (walkerObject.IsAlive() && walkerObject!.activeSelf) SceneSwitch.Set(_ui_Elements.airObj, false);
    }

    /// <summary>
    /// One frame of air scoring. Grounded state and speed come from the spawned car; the path flown
    /// comes from the vehicle the player drives or last drove.
    /// </summary>
    internal void ScoreAirTime(bool grounded, float speedKmh, float deltaTime)
    {
        var vehicle = inControllCar.IsAlive() ? inControllCar : null;
        if (grounded)
        {
            if (vehicle is not null) Land(vehicle.transform.position);
            jumpOff(deltaTime);
            return;
        }
        if (vehicle is null) return;

        var position = vehicle.transform.position;
        jumpDistance += Vector3.Distance(position, lastPosition);
        lastPosition = position;
        SceneSwitch.Set(carDoorBtn2, false);
        if (speedKmh <= MinJumpSpeedKmh) return;

        checkAllScores();
        isJump = true;
        SceneSwitch.Set(_ui_Elements.airObj, true);
        airScore = jumpDistance * AirScorePerMetre;
        oneTime = false;
        points += deltaTime * AirPointsPerSecond;
        single = false;
        ShowJumpLabel();
        count = 0f;
        ShowAirNumbers();
    }

    private void Land(Vector3 position)
    {
        jumpDistance = 0f;
        lastPosition = position;
        SceneSwitch.Set(carDoorBtn2, !megaRamp);
        if (single) return;

        // Straight into the store: wallet listeners are not told about air coins. The points are
        // summed frame by frame, so two seconds at 60 fps add up to 9.999998; the small allowance
        // pays the 10 the panel shows.
        var earned = (int)(points + PointsRoundingAllowance);
        CashManager.AddCoinsToStore(earned);
        AirpointsGet += (int)(airScore + PointsRoundingAllowance);
        AircoinsGet += earned;
        airScore = 0f;
        points = 0f;
        single = true;
    }

    private void ShowJumpLabel()
    {
        var label = _ui_Elements.AirName;
        if (label is null) return;
        // Exactly 20 falls through both bands and reads "Jump".
        if (airScore > 10f && airScore < 20f) SetLabel(label, "Good Jump", 1);
        else if (airScore > 20f) SetLabel(label, "Awesome Jump", 2);
        else SetLabel(label, "Jump", 0);
    }

    private void SetLabel(Text label, string text, int colorIndex)
    {
        label.text = text;
        if (colorIndex < _color.Length) label.color = _color[colorIndex];
    }

    private void ShowAirNumbers() => _airNumbers.Show(_ui_Elements.AirText, _ui_Elements.AirCoins, airScore, points);

    /// <summary>Hides the score panels so that only the one about to show is visible.</summary>
    public void checkAllScores()
    {
        SceneSwitch.Set(_ui_Elements.driftTextObj, false);
        SceneSwitch.Set(_ui_Elements.airObj, false);
        SceneSwitch.Set(gold.goldParticles, false);
    }

    /// <summary>The landing step of the air panel: it closes 1.5 s after touching down.</summary>
    public void jumpOff() => jumpOff(Time.deltaTime);

    private void jumpOff(float deltaTime)
    {
        if (oneTime) return;
        count += deltaTime;
        if (count < AirPanelLinger) return;
        isJump = false;
        SceneSwitch.Set(_ui_Elements.airObj, false);
        if (_ui_Elements.AirText is { } airText) airText.text = ScoreNumbers.Rounded(airScore).ToString(CultureInfo.InvariantCulture) + " M";
        _airNumbers.ForgetMetres();
        oneTime = true;
    }

    private void RunCountdown()
    {
        if (!timerStart)
        {
            SceneSwitch.Set(_ui_Elements.timerObj, false);
            return;
        }
        currentTime -= Time.deltaTime;
        if (currentTime <= 0f)
        {
            currentTime = 0f;
            TimeOver(true);
        }
        UpdateTimerDisplay();
    }

    /// <summary>Starts the level countdown from <see cref="totalTime"/>.</summary>
    public void startTimer()
    {
        SceneSwitch.Set(_ui_Elements.timerObj, true);
        currentTime = totalTime;
        UpdateTimerDisplay();
        timerStart = true;
    }

    /// <summary>Shows the time left as mm:ss, red with its warning below thirty seconds.</summary>
    public void UpdateTimerDisplay()
    {
        var minutes = (int)MathF.Floor(currentTime / 60f);
        var seconds = (int)MathF.Floor(currentTime % 60f);
        var red = currentTime < RedCountdownBelow;
        var shown = minutes * 60 + seconds;
        if (_ui_Elements.timerText is { } timerText && (shown != _shownTimerSeconds || red != _shownTimerRed))
        {
            _shownTimerSeconds = shown;
            _shownTimerRed = red;
            timerText.text = ScoreText.OfClock(minutes, seconds);
            timerText.color = red ? Frontend.UiPalette.Danger(Color.red) : Color.white;
        }
        SceneSwitch.Set(_ui_Elements.timerRed, red);
    }

    /// <summary>Ends the countdown; <paramref name="flag"/> also brings the world markers and level groups back.</summary>
    public void TimeOver(bool flag)
    {
        timerStart = false;
        Missions.Records.CourseRecorder.Abandoned();
        SceneSwitch.Set(_ui_Elements.timerObj, false);
        SceneSwitch.Set(_ui_Elements.timeOverObj, true);
        // The timed-out level is done with, as a completed one is: a later skip must not finish it.
        skipFunction = null;
        if (flag)
        {
            SceneSwitch.SetAll(allLevelIndication, true);
            SceneSwitch.SetAll(_driftLevels.allLevels, false);
            SceneSwitch.SetAll(_stuntLevels.allStunts, true);
        }
        if (!megaRamp) return;
        pointsGet = 0;
        coinsGet = 0;
        SceneSwitch.Set(trafficContainer, true);
        ReturnFromMegaRamp();
        GameEvents.Log("Levels_Time_Over");
    }

    /// <summary>A drift, stunt or mega-ramp level begins: markers and the stunt group go away.</summary>
    public void ifAnyLevelStart()
    {
        SceneSwitch.SetAll(allLevelIndication, false);
        SceneSwitch.SetAll(_stuntLevels.allStunts, false);
    }

    /// <summary>A stunt level begins: markers go away, the stunt group stays.</summary>
    public void ifStuntLevelStart()
    {
        SceneSwitch.SetAll(allLevelIndication, false);
        GameEvents.Log("StuntLevel_Start");
    }

    /// <summary>Any level ends or is skipped: the open world comes back.</summary>
    public void ifAnyLevelEnd()
    {
        SceneSwitch.SetAll(allLevelIndication, true);
        SceneSwitch.SetAll(_driftLevels.allLevels, false);
        SceneSwitch.SetAll(_stuntLevels.allStunts, true);
        timerStart = false;
        megaRamp = false;
    }
}
