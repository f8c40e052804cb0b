using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.World;

/// <summary>
/// A car spawner standing in the world: after one rewarded advert it puts a randomly chosen car on
/// the ground within <see cref="spawnRadius"/> of itself. It keeps one car of its own and never gives
/// up: when its first point is blocked the second is used as it is.
/// </summary>
public sealed class randomCarSpawn : Behaviour
{
    private const float FlatEnough = 0.00001f;

    public Prefab?[] carTemplate = [];
    public float spawnRadius = 5f;
    public LayerMask obstacleLayer;
    public Vector3 offSet;
    public GameObject? SpawnedCar;

    /// <summary>The button: the car comes only when the advert's reward does.</summary>
    public void watchVideo()
    {
        if (Object.FindObjectOfType<Handler>() is { } ads) ads.ShowRewardedAdsBoth(carSpawn);
    }

    /// <summary>The reward: a car around the spawner; the car chosen in car selection goes.</summary>
    public void carSpawn()
    {
        var point = GetRandomSpawnPosition();
        if (CarSpawnPoints.Blocked(point, obstacleLayer))
        {
            Debug.Log(CarSpawnPoints.BlockedMessage);
            point = GetRandomSpawnPosition();
        }
        SpawnCar(point);
        if (gameManager.instance.IsAlive() && gameManager.instance!.playerCar.IsAlive()) Object.Destroy(gameManager.instance.playerCar);
    }

    private Vector3 GetRandomSpawnPosition()
    {
        var flat = Random.insideUnitSphere with { Y = 0f };
        var length = flat.Length();
        var direction = length > FlatEnough ? flat / length : Vector3.Zero;
        return transform.position + direction * Random.Range(0f, spawnRadius);
    }

    private void SpawnCar(Vector3 point)
    {
        if (SpawnedCar.IsAlive()) Object.Destroy(SpawnedCar);
        if (carTemplate.Length == 0) return;
        var index = Random.Range(0, carTemplate.Length);
        if (carTemplate[index] is not { } template)
        {
            Debug.LogError($"There is no car model {index} to spawn.");
            return;
        }
        SpawnedCar = Object.Instantiate(template, point + offSet, Quaternion.Identity);
    }
}
