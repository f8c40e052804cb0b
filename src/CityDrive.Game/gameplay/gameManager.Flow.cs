using System.Globalization;
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Missions;
using CityDrive.Game.Missions.Records;
using CityDrive.Game.Rewards;

namespace CityDrive.Game.Gameplay;

// Pause, restart, the way back to the menu, the completion panel and the rewarded extras: the
// operations behind the gameplay panels' buttons. Every advert step is skipped without an ad service.
public partial class gameManager
{
    private const float CompletedDrag = 5f;

    public void pause() => Pause(_ui_Elements.pausePanel);

    public void pause2() => Pause(_ui_Elements.pausePanel2);

    public void resume()
    {
        SceneSwitch.Set(_ui_Elements.pausePanel, false);
        SceneSwitch.Set(_ui_Elements.pausePanel2, false);
        ButtonSound();
        Time.timeScale = 1f;
        GameEvents.Log("Game_Resmue");
    }

    /// <summary>True while either pause panel shows.</summary>
    public bool isPaused => IsShown(_ui_Elements.pausePanel) || IsShown(_ui_Elements.pausePanel2);

    public void restart()
    {
        Time.timeScale = 1f;
        ButtonSound();
        LoadingScreen.Load(SceneNames.GamePlay);
        GameEvents.Log("Game_Restart");
    }

    public void mainMenu()
    {
        Time.timeScale = 1f;
        ButtonSound();
        soundManager.instance?.playMainMenuSound();
        LoadingScreen.Load(SceneNames.MainMenu);
        GameEvents.Log("GamePlay_To_MainMenu");
    }

    /// <summary>
    /// Shows the completion panel in its stunt form (the stunt tally of the whole visit) or its drift
    /// form (the drift tally), and brakes the vehicle to a stop behind it.
    /// </summary>
    public void leveCompleted(bool stunt)
    {
        var ui = _ui_Elements;
        SceneSwitch.Set(ui.levelCompletePanel, true);
        SceneSwitch.Set(ui.stuntChallenge, stunt);
        SceneSwitch.Set(ui.driftChallenge, !stunt);
        if (stunt)
        {
            SetNumber(ui.Stuntcoins, stuntLevelsCoins);
            SetNumber(ui.Stuntpoints, stuntLevelsPoints);
        }
        else
        {
            SetNumber(ui.coins, coinsGet);
            SetNumber(ui.points, pointsGet);
        }
        CourseRecorder.Finished();
        // The finished level is done with: a later skip must finish the level running then, not this one.
        skipFunction = null;
        SetVehicleDrag(CompletedDrag);
    }

    /// <summary>The completion panel's continue button: the vehicle may roll again, as freely as when entered.</summary>
    public void doneComplete()
    {
        ButtonSound();
        SetVehicleDrag(DrivingDrag);
        InterstitialStep();
    }

    public void watchVideo() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(rewardDone);

    public void rewardDone()
    {
        SceneSwitch.Set(_ui_Elements.arrow_Failed, false);
        SceneSwitch.Set(_ui_Elements.arrow_Text, true);
        if (_ui_Elements.watchVideoBtn is { } button) button.interactable = false;
        GameEvents.Log("LevelComplete_2X_Reward");
    }

    public void watchVideoToSkip() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(levelSkip);

    /// <summary>
    /// After the skip advert: finishes the level the running mission named in <see cref="skipFunction"/>,
    /// or else the first level end trigger of the scene (drift courses are skipped that way).
    /// </summary>
    public void levelSkip()
    {
        CourseRecorder.Abandoned();
        if (skipFunction.IsAlive())
        {
            // A course start trigger finishes its own level; the stunt and mega-ramp courses bring theirs.
            skipFunction!.GetComponent<ILevelSkipper>()?.SkipRunningLevel();
            return;
        }
        Object.FindObjectOfType<levelEndTrigger>()?.levelSkip();
    }

    public void showAD() => InterstitialStep();

    public void getDoubleGold() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(doubleGoldDone);

    public void doubleGoldDone()
    {
        // The offer's countdown ends with it.
        if (gold.doubleReward.IsAlive() && gold.doubleReward!.GetComponent<doubleGold>() is { } countdown) countdown.timer = 0f;
        SceneSwitch.Set(gold.doubleReward, false);
        SceneSwitch.Set(gold.doubledParticle, true);
        GameEvents.Log("DoubleGold_RewardDone");
    }

    /// <summary>The full-screen map was opened (its button or M).</summary>
    public void mapOpened() => GameEvents.Log("Map_Open");

    /// <summary>The full-screen map was closed: an advert on the way back to the road.</summary>
    public void mapClosed()
    {
        InterstitialStep();
        GameEvents.Log("Map_Close");
    }

    /// <summary>The map's plain advert button.</summary>
    public void mapAdvert() => InterstitialStep();

    private void Pause(GameObject? panel)
    {
        SceneSwitch.Set(panel, true);
        ButtonSound();
        Time.timeScale = 0f;
        InterstitialStep();
        GameEvents.Log("Game_Paused");
    }

    /// <summary>A waiting interstitial, and the loader told to fetch the next one.</summary>
    internal static void InterstitialStep()
    {
        var ads = Object.FindObjectOfType<Handler>();
        if (ads is null) return;
        ads.showWaitInterstitial();
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
    }

    private void SetVehicleDrag(float drag)
    {
        if (inControllCar.IsAlive() && inControllCar!.GetComponent<Rigidbody>() is { } body) body.drag = drag;
    }

    private static bool IsShown(GameObject? panel) => panel.IsAlive() && panel!.activeSelf;

    private static void SetNumber(Text? label, int value)
    {
        if (label is not null) label.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
