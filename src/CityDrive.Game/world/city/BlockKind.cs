namespace CityDrive.Game.World.City;

public enum BlockKind
{
    Buildings,
    Park,
    /// <summary>The open lot with ramps where the player's car is parked at the start.</summary>
    JumpLot,
    /// <summary>The open lot that holds the drift course.</summary>
    DriftLot,
}
