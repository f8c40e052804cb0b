using System.Collections;
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>
/// The get-a-car offer: after one rewarded advert it puts a fresh car on the ground straight ahead
/// of the walking character, or, while the player drives, swaps the vehicle under the player for a
/// new draw of the models (which may be the same model again). It keeps one car of its own.
/// </summary>
public sealed class GetPanelCar : Behaviour
{
    private const int Tries = 10;
    private const float NearestAhead = 1.5f;

    public Prefab?[] allCars = [];
    public Prefab?[] allDummyCars = [];
    public float spawnRadius = 20f;
    public LayerMask obstacleLayer;
    public Vector3 offSet;
    public GameObject? SpawnedCar;
    public GameObject? player;
    public GameObject? adPanel;

    /// <summary>The watch button: the car comes only when the advert's reward does.</summary>
    public void spawnCar()
    {
        if (Object.FindObjectOfType<Handler>() is { } ads) ads.ShowRewardedAdsBoth(afterWatchVideo);
    }

    /// <summary>The reward: swap the driven vehicle, or place a car ahead of the walking player.</summary>
    public void afterWatchVideo()
    {
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        var current = manager?.currentPlayer;
        if (current is not null && current && current.GetComponent<MotorbikeController>() is not null) SwapVehicle(manager!, current);
        else if (allDummyCars.Length > 0) selectiveSpawnCar(Random.Range(0, allDummyCars.Length));
        Object.FindObjectOfType<TimerScriptAD>()?.simpleClosed();
    }

    /// <summary>Replaces this offer's car by model <paramref name="ID"/>, a frame after the old one is gone.</summary>
    public void selectiveSpawnCar(int ID)
    {
        if (SpawnedCar.IsAlive())
        {
            Object.Destroy(SpawnedCar);
            StartCoroutine(SpawnNewCarAfterDelay(ID));
        }
        else
        {
            carSpawn(ID);
        }
        if (soundManager.instance.IsAlive()) soundManager.instance!.playBtnSound();
        if (gameManager.instance.IsAlive())
        {
            SceneSwitch.Set(gameManager.instance!.carDoorBtn, false);
            SceneSwitch.Set(gameManager.instance.statitcCarDoorBtn, false);
        }
    }

    /// <summary>
    /// Places model <paramref name="selectID"/> at the first of ten points ahead that is clear. The car
    /// chosen in car selection goes once a car is placed; with no clear point it stays.
    /// </summary>
    public void carSpawn(int selectID)
    {
        var placed = false;
        for (var i = 0; i < Tries && !placed; i++)
        {
            var point = GetRandomSpawnPosition();
            if (CarSpawnPoints.Blocked(point, obstacleLayer))
            {
                Debug.Log(CarSpawnPoints.BlockedMessage);
                continue;
            }
            placed = SpawnCar(point, selectID);
        }
        if (placed && gameManager.instance.IsAlive() && gameManager.instance!.playerCar.IsAlive()) Object.Destroy(gameManager.instance.playerCar);
    }

    private IEnumerator SpawnNewCarAfterDelay(int ID)
    {
        yield return null;
        carSpawn(ID);
    }

    /// <summary>Straight ahead of the character, 1.5 to <see cref="spawnRadius"/> away, at its own height.</summary>
    private Vector3 GetRandomSpawnPosition()
    {
        var from = player.IsAlive() ? player!.transform : transform;
        var d = Random.Range(NearestAhead, spawnRadius);
        var forward = from.forward;
        var at = from.position;
        return new Vector3(at.X + forward.X * d, at.Y, at.Z + forward.Z * d);
    }

    private bool SpawnCar(Vector3 point, int CarID)
    {
        if (CarID < 0 || CarID >= allDummyCars.Length || allDummyCars[CarID] is not { } template)
        {
            Debug.LogError($"There is no car model {CarID} to spawn.");
            return false;
        }
        if (SpawnedCar.IsAlive())
        {
            Object.Destroy(SpawnedCar);
            if (gameManager.instance.IsAlive())
            {
                SceneSwitch.Set(gameManager.instance!.carDoorBtn, false);
                SceneSwitch.Set(gameManager.instance.statitcCarDoorBtn, false);
            }
        }
        SpawnedCar = Object.Instantiate(template, point + offSet, Quaternion.Identity);
        return true;
    }

    private void SwapVehicle(gameManager manager, Transform current)
    {
        Time.timeScale = 1f;
        SceneSwitch.Set(adPanel, false);
        if (SpawnedCar.IsAlive()) Object.Destroy(SpawnedCar);
        if (allCars.Length == 0) return;
        var index = Random.Range(0, allCars.Length);
        // A template is named after the model its vehicle's checkActive names. One redraw only: the
        // same model can still come back.
        if (allCars[index]?.name == manager.carName) index = Random.Range(0, allCars.Length);
        if (allCars[index] is not { } template)
        {
            Debug.LogError($"There is no vehicle model {index} to swap to.");
            return;
        }
        var swapped = Object.Instantiate(template, current.position, current.rotation);
        SpawnedCar = swapped;
        manager.inControllCar = swapped;
        Object.Destroy(current.gameObject);
        manager.currentPlayer = swapped.transform;
        if (Object.FindObjectOfType<MotorbikeCamera>() is { } rig) rig.target = swapped.transform;
        if (swapped.GetComponent<MotorbikeController>() is { } controller)
        {
            controller.activeControl = true;
            SceneSwitch.Set(controller.SoundsParent, true);
        }
    }
}
