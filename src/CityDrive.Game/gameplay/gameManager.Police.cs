using System.Collections;

namespace CityDrive.Game.Gameplay;

// The police chase: speed traps call police cars onto the road near the player, the wanted panel
// and the proximity bar follow the nearest one, and the chase ends in escape, arrest or call-off.
public partial class gameManager
{
    private const int MaxPoliceCars = 3;
    private const float EscapeDistance = 200f;
    private const float EscapeAfter = 3f;
    private const float ContactDistance = 5f;
    private const int ContactsToBust = 10;
    private const float ResultPanelFor = 3f;
    private const float ResultGameSpeed = 0.5f;
    private const float MinimumFill = 0.05f;
    private const float CloseColourBelow = 0.3f;
    private const float RoadProbeHeight = 10f;
    private const float RoadProbeLength = 100f;

    public Prefab? policeChaseCarTemplate;
    public float minDistance = 5f;
    public float maxDistance = 10f;
    /// <summary>The layers that count as road for spawning.</summary>
    public int roadLayer;
    /// <summary>Police cars counted as chasing, 0 to 3.</summary>
    public int AI_spawnCounter;
    /// <summary>The siren, on while a chase runs.</summary>
    public GameObject? policeSound;
    /// <summary>The wanted panel and its stars.</summary>
    public GameObject? mainObject;
    public GameObject? star1, star2, star3;
    public GameObject? policeText;
    public GameObject? EscapingText;
    /// <summary>Every police car spawned since the last clearing, in spawn order; destroyed ones stay as dead entries.</summary>
    public List<Transform?> policeCarTransforms = new();
    public float timeSinceDistanceExceeded;
    /// <summary>Police contacts counted in this visit.</summary>
    public int countingValue;
    public Image? fillBarR, fillBarL;
    public float maxDistance1 = 200f;
    public float minDistance1 = 5f;
    public float maxFillAmount = 1f;
    public float minFillAmount;
    /// <summary>Element 0: the bar while the police are close; element 1: while pulling away.</summary>
    public Color[] _PoliceBar = [Color.red, Color.green];
    /// <summary>A contact is in progress: the nearest car is within 5 m and has been counted.</summary>
    public bool oneTime2;
    /// <summary>The bar shows the close colour.</summary>
    public bool colorSet;

    /// <summary>Where a spawned car would stand in another vehicle: those layers, and how far round the point.</summary>
    public int vehicleLayers;
    public float vehicleClearance = 2.5f;

    private readonly Collider[] _vehicleHits = new Collider[1];
    // Caught once is enough: the scene is about to start again.
    private bool _busted;

    /// <summary>Spawns one police car on the road near the player, unless three are counted already.</summary>
    public void activePoliceCar()
    {
        if (AI_spawnCounter > MaxPoliceCars - 1) return;
        if (!currentPlayer.IsAlive() || policeChaseCarTemplate is null)
        {
            Debug.LogWarning("No player or no police car template; police car not spawned.");
            return;
        }
        var distance = Random.Range(minDistance, maxDistance);
        var circle = Random.insideUnitCircle;
        var direction = circle.Length() > 1e-5f ? Vector2.Normalize(circle) : Vector2.Zero;
        var candidate = currentPlayer!.position + new Vector3(direction.X * distance, 0f, direction.Y * distance);
        if (!IsOnRoad(candidate))
        {
            Debug.Log("Spawn point is not on road. Car not spawned.");
            return;
        }
        var car = Object.Instantiate(policeChaseCarTemplate, candidate, Quaternion.Identity);
        policeCarTransforms.Add(car.transform);
        AI_spawnCounter++;
        policeActive();
        SceneSwitch.Set(policeSound, true);
    }

    /// <summary>
    /// Whether road lies under <paramref name="point"/> and a car could stand there: a point where it
    /// would stand inside another vehicle counts as no road, since two bodies spawned inside each
    /// other fly apart.
    /// </summary>
    public bool IsOnRoad(Vector3 point)
    {
        if (!Physics.Raycast(point + Vector3.UnitY * RoadProbeHeight, Vector3.down, RoadProbeLength, roadLayer, QueryTriggerInteraction.Ignore))
            return false;
        return vehicleLayers == 0 ||
            Physics.OverlapSphereNonAlloc(point + Vector3.UnitY * vehicleClearance * 0.5f, vehicleClearance, _vehicleHits, vehicleLayers, QueryTriggerInteraction.Ignore) == 0;
    }


    /// <summary>The wanted panel shows one star per counted police car.</summary>
    public void policeActive()
    {
        if (AI_spawnCounter is < 1 or > MaxPoliceCars) return;
        SceneSwitch.Set(mainObject, true);
        SceneSwitch.Set(star1, true);
        SceneSwitch.Set(star2, AI_spawnCounter >= 2);
        SceneSwitch.Set(star3, AI_spawnCounter >= 3);
        SceneSwitch.Set(policeText, true);
        SceneSwitch.Set(EscapingText, false);
    }

    /// <summary>The chase check of each frame: escape timer, contacts and the proximity bar.</summary>
    private void CheckPolice(float deltaTime)
    {
        if (_busted || !currentPlayer.IsAlive() || policeCarTransforms.Count == 0) return;
        var player = currentPlayer!.position;
        var nearest = float.MaxValue;
        var found = false;
        for (var i = 0; i < policeCarTransforms.Count; i++)
        {
            var car = policeCarTransforms[i];
            if (car is null || !car) continue;
            var d = Vector3.Distance(car.position, player);
            if (d >= nearest) continue;
            nearest = d;
            found = true;
        }
        if (!found) return;

        if (nearest > EscapeDistance)
        {
            timeSinceDistanceExceeded += deltaTime;
            if (timeSinceDistanceExceeded >= EscapeAfter)
            {
                policeEscaped();
                return;
            }
        }
        else timeSinceDistanceExceeded = 0f;

        if (nearest < ContactDistance && !oneTime2)
        {
            countingValue++;
            oneTime2 = true;
            if (countingValue >= ContactsToBust)
            {
                policeBusted();
                return;
            }
        }
        else if (nearest > ContactDistance) oneTime2 = false;

        if (nearest >= minDistance1 && nearest <= maxDistance1) ShowProximity(nearest);
    }

    /// <summary>The proximity bar for the nearest car at <paramref name="distance"/>: full when far, nearly empty when close.</summary>
    internal float ProximityFill(float distance)
    {
        var t = maxDistance1 == minDistance1 ? 0f : Mathf.Clamp01((distance - maxDistance1) / (minDistance1 - maxDistance1));
        return MathF.Max(MinimumFill, maxFillAmount + t * (minFillAmount - maxFillAmount));
    }

    private void ShowProximity(float distance)
    {
        var fill = ProximityFill(distance);
        if (fillBarR is not null) fillBarR.fillAmount = fill;
        if (fillBarL is not null) fillBarL.fillAmount = fill;
        if (fill < CloseColourBelow)
        {
            if (colorSet) return;
            ColourBar(0);
            SceneSwitch.Set(policeText, true);
            SceneSwitch.Set(EscapingText, false);
            colorSet = true;
        }
        else if (colorSet)
        {
            ColourBar(1);
            SceneSwitch.Set(policeText, false);
            SceneSwitch.Set(EscapingText, true);
            colorSet = false;
        }
    }

    private void ColourBar(int index)
    {
        if (index >= _PoliceBar.Length) return;
        if (fillBarR is not null) fillBarR.color = _PoliceBar[index];
        if (fillBarL is not null) fillBarL.color = _PoliceBar[index];
    }

    /// <summary>The player got away: slow motion and the escaped panel for three real seconds, the police cars gone.</summary>
    public void policeEscaped()
    {
        ShowResult(escapedPanel);
        RemovePoliceCars();
        StartCoroutine(AfterEscape());
        GameEvents.Log("Police_Escaped");
    }

    /// <summary>Caught: slow motion and the busted panel, then the scene starts again.</summary>
    public void policeBusted()
    {
        _busted = true;
        ShowResult(bustedPanel);
        StartCoroutine(AfterBust());
        GameEvents.Log("Police_Busted");
    }

    /// <summary>Calls the chase off at once and silently (a mission was accepted); the game speed is left alone.</summary>
    public void forceStopPolice()
    {
        SceneSwitch.Set(bustedPanel, false);
        SceneSwitch.Set(escapedPanel, false);
        ScaleButtons(Vector3.One);
        SceneSwitch.Set(mainObject, false);
        oneTime2 = false;
        colorSet = false;
        RemovePoliceCars();
        AI_spawnCounter = 0;
        ShowDashboard();
        SceneSwitch.Set(policeSound, false);
    }

    private void ShowResult(GameObject? panel)
    {
        Time.timeScale = ResultGameSpeed;
        SceneSwitch.Set(panel, true);
        SceneSwitch.Set(dashboardBtns, false);
        ScaleButtons(Vector3.Zero);
        SceneSwitch.Set(mainObject, false);
        oneTime2 = false;
        colorSet = false;
    }

    private IEnumerator AfterEscape()
    {
        yield return new WaitForSecondsRealtime(ResultPanelFor);
        Time.timeScale = 1f;
        AI_spawnCounter = 0;
        SceneSwitch.Set(bustedPanel, false);
        SceneSwitch.Set(escapedPanel, false);
        ShowDashboard();
        ScaleButtons(Vector3.One);
        SceneSwitch.Set(policeSound, false);
    }

    private IEnumerator AfterBust()
    {
        yield return new WaitForSecondsRealtime(ResultPanelFor);
        Time.timeScale = 1f;
        SceneSwitch.Set(policeSound, false);
        restart();
    }

    private void RemovePoliceCars()
    {
        foreach (var car in policeCarTransforms)
            if (car is not null && car) Object.Destroy(car.gameObject);
        policeCarTransforms.Clear();
    }

    private void ScaleButtons(Vector3 scale)
    {
        if (gamePlayButtons.IsAlive()) gamePlayButtons!.transform.localScale = scale;
    }

    // The driving buttons come back only to a player who drives: one who walked away from the
    // chase must not see them over the walking view.
    private void ShowDashboard()
    {
        var walking = currentPlayer is not null && walkerObject.IsAlive() && currentPlayer == walkerObject!.transform;
        SceneSwitch.Set(dashboardBtns, !walking);
    }
}
