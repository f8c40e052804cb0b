using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// Car selection: one car of the catalogue on the stage at a time, stepped through with next and
/// back while the camera glides between two viewpoints. Car 0 is always free; every other car is
/// locked until a watched rewarded advert unlocks it for good ("unlockCar" + index = 5), or taken
/// for one test drive for an advert. Confirming saves "selectedCar" and goes to mode selection.
/// </summary>
public sealed class carSelectionManager : Behaviour
{
    /// <summary>The cars on the stage, in catalogue order: index i is car i everywhere in the game.</summary>
    public GameObject?[] allCars = [];

    /// <summary>Index of the car on show.</summary>
    public int count;

    /// <summary>The confirm button, shown for unlocked cars.</summary>
    public GameObject? nextSceneBtn;

    /// <summary>The locked-car group: the test-drive and watch-video-to-unlock buttons.</summary>
    public GameObject? testDrive;

    public GameObject? mainCamera;
    public GameObject? cameraPoint1;
    public GameObject? cameraPoint2;

    /// <summary>True: the camera heads for <see cref="cameraPoint2"/>; false: for <see cref="cameraPoint1"/>.</summary>
    public bool move;

    public override void Start()
    {
        SceneSwitch.SetAll(allCars, false);
        count = PlayerPrefs.GetInt(SavedKeys.SelectedCar, 0);
        if (count < 0 || count >= allCars.Length)
        {
            // The saved choice is not a car of this stage: show car 0 rather than nothing.
            Debug.LogWarning($"Saved car {count} is not one of the {allCars.Length} cars; showing car 0.");
            count = 0;
        }
        ShowCurrent();
        if (Object.FindObjectOfType<Handler>() is not { } ads) return;
        ads.Show_SmallBanner1();
        ads.Show_SmallBanner2();
    }

    public override void FixedUpdate()
    {
        var target = move ? cameraPoint2 : cameraPoint1;
        if (!mainCamera.IsAlive() || !target.IsAlive()) return;
        var t = Mathf.Clamp01(Time.fixedDeltaTime * 2f);
        var at = mainCamera!.transform.position;
        mainCamera.transform.position = at + (target!.transform.position - at) * t;
    }

    public void nextBtn()
    {
        if (count < allCars.Length - 1)
        {
            SceneSwitch.SetAll(allCars, false);
            count++;
            ShowCurrent();
            move = UsesSecondView(count);
        }
        carBtn();
    }

    public void backBtn()
    {
        if (count > 0)
        {
            SceneSwitch.SetAll(allCars, false);
            count--;
            ShowCurrent();
        }
        carBtn();
        move = UsesSecondView(count);
    }

    public void nextScene()
    {
        PlayerPrefs.SetInt(SavedKeys.AdShowMore, SavedKeys.Yes);
        PlayerPrefs.SetInt(SavedKeys.SelectedCar, count);
        LoadingScreen.Load(SceneNames.ModeSelection);
        btnSound();
    }

    public void backScene()
    {
        PlayerPrefs.SetInt(SavedKeys.AdShowMore, SavedKeys.Yes);
        LoadingScreen.Load(SceneNames.MainMenu);
        btnSound();
    }

    public void watchVideoToUnlock()
    {
        Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(unlockCar);
        btnSound();
    }

    public void TestDrive()
    {
        Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(testDriveDone);
        btnSound();
    }

    /// <summary>Reward: the car on show at this moment is unlocked for good.</summary>
    public void unlockCar()
    {
        PlayerPrefs.SetInt(SavedKeys.UnlockCar(count), SavedKeys.Yes);
        carLockingCheck();
    }

    /// <summary>Reward: the car on show may be driven this once; nothing is saved.</summary>
    public void testDriveDone()
    {
        SceneSwitch.Set(nextSceneBtn, true);
        SceneSwitch.Set(testDrive, false);
    }

    public void carLockingCheck()
    {
        var unlocked = count <= 0 || PlayerPrefs.GetInt(SavedKeys.UnlockCar(count)) == SavedKeys.Yes;
        SceneSwitch.Set(nextSceneBtn, unlocked);
        SceneSwitch.Set(testDrive, !unlocked);
    }

    public void carBtn() => soundManager.instance?.playCarSelectionSound();

    public void btnSound() => soundManager.instance?.playBtnSound();

    /// <summary>The car on show now, or null.</summary>
    public GameObject? current => count >= 0 && count < allCars.Length ? allCars[count] : null;

    private void ShowCurrent()
    {
        SceneSwitch.Set(current, true);
        carLockingCheck();
    }

    private static bool UsesSecondView(int car) => car is 1 or 4;
}
