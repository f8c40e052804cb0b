namespace CityDrive.Game.World;

/// <summary>The spot test both car spawners use: a car fits where nothing of the blocking layers is within a metre.</summary>
internal static class CarSpawnPoints
{
    public const float ClearRadius = 1f;
    public const string BlockedMessage = "Cannot spawn car, obstacles nearby! Trying another position...";

    public static bool Blocked(Vector3 point, LayerMask obstacles) => Physics.OverlapSphere(point, ClearRadius, obstacles).Length > 0;
}
