namespace CityDrive.Game.World.City;

public enum BlockKind
{
    Buildings,
    Park,
    /// <summary>The open lot with ramps where the player's car is parked at the start.</summary>
    JumpLot,
    /// <summary>The open lot that holds the drift course.</summary>
    DriftLot,
    /// <summary>
    /// Open paving with nothing on it, across the roads south and north of the jump lot: the run-up
    /// to the big ramp and the field where cars come down off it.
    /// </summary>
    OpenField,
}
