using System.Globalization;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// The mission phone call: a start trigger rings it with the mission's title and picture, it counts
/// six seconds down and then accepts the mission (the police chase is called off, the mission
/// loading panel shows and the trigger's begin step runs). The player keeps driving while it rings
/// and may decline with or without an advert; stepping out of the vehicle closes it.
/// </summary>
public sealed class phoneCallManager : Behaviour
{
    private const float RingFor = 6f;
    private const string SecondsSuffix = " seconds";

    /// <summary>The live call panel, registered when it is created (the panel itself starts hidden).</summary>
    public static phoneCallManager? instance;

    public Text? challengeName;
    public Text? timerText;
    public float count = RingFor;
    public GameObject? triggerObject;
    /// <summary>The call is over (accepted, declined or closed): the countdown stops.</summary>
    public bool flag;
    public GameObject? driftMode;
    public GameObject? stuntMode;
    public int value;

    // The number on screen now, so the text is rebuilt only when it changes.
    private int _shownSeconds = -1;

    public phoneCallManager() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// A start trigger offers its mission: the panel shows <paramref name="title"/> and the drift or
    /// the stunt picture and rings afresh for six seconds.
    /// </summary>
    public void Ring(GameObject trigger, string title, bool drift)
    {
        if (challengeName is not null) challengeName.text = title;
        triggerObject = trigger;
        SceneSwitch.Set(driftMode, drift);
        SceneSwitch.Set(stuntMode, !drift);
        // A call that is already ringing starts again from six seconds.
        if (gameObject.activeSelf) gameObject.SetActive(false);
        gameObject.SetActive(true);
    }

    public override void OnEnable()
    {
        count = RingFor;
        ShowSeconds((int)count);
        flag = false;
    }

    public override void Update()
    {
        if (flag) return;
        if (count <= 0f)
        {
            missionDone();
            return;
        }
        value = (int)(count - Time.deltaTime);
        count -= Time.deltaTime;
        ShowSeconds(value);
    }

    /// <summary>Accepts the mission; a drowned player cannot, and the call just closes.</summary>
    public void missionDone()
    {
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        if (manager is null || !manager.levelFailed)
        {
            flag = true;
            if (manager is not null)
            {
                SceneSwitch.Set(manager._ui_Elements.missionLoading, true);
                manager.forceStopPolice();
            }
            Begin(triggerObject);
        }
        gameObject.SetActive(false);
    }

    /// <summary>Declines with an advert on the way.</summary>
    public void missionCancel()
    {
        flag = true;
        gameObject.SetActive(false);
        megaStuntManager.StopDragControl();
        gameManager.InterstitialStep();
    }

    /// <summary>Declines without an advert.</summary>
    public void missionCancel2()
    {
        flag = true;
        gameObject.SetActive(false);
        megaStuntManager.StopDragControl();
    }

    /// <summary>Closes the call silently: the player stepped out on foot.</summary>
    public void simpleMissionCall()
    {
        flag = true;
        gameObject.SetActive(false);
        megaStuntManager.StopDragControl();
    }

    private static void Begin(GameObject? trigger)
    {
        var start = trigger.IsAlive() ? trigger!.GetComponent<IMissionStart>() : null;
        if (start is null)
        {
            Debug.LogWarning($"The call's trigger '{(trigger.IsAlive() ? trigger!.name : "none")}' starts no mission; nothing begun.");
            return;
        }
        start.readyToGo();
        Records.CourseRecorder.Accepted(trigger);
        if (!start.staysAfterStart) trigger!.SetActive(false);
    }

    private void ShowSeconds(int seconds)
    {
        if (seconds == _shownSeconds || timerText is null) return;
        _shownSeconds = seconds;
        timerText.text = seconds.ToString(CultureInfo.InvariantCulture) + SecondsSuffix;
    }
}
