namespace CityDrive.Game.World.City;

/// <summary>
/// The fixed shape of the city: a square grid of two-lane-each-way roads, a river across the
/// northern half, a beach and the sea in the south. The seed only varies what fills the blocks.
/// </summary>
public static class CityPlan
{
    /// <summary>Road lines per axis; the lines run at <see cref="FirstLine"/> + i × <see cref="BlockPitch"/>.</summary>
    public const int LinesPerAxis = 8;
    public const float FirstLine = -350f;
    public const float BlockPitch = 100f;

    public const int LanesEachWay = 2;
    public const float LaneWidth = 3.5f;
    public const float CarriagewayHalfWidth = LanesEachWay * LaneWidth;
    public const float ParkingLaneWidth = 2.5f;
    /// <summary>Half width of the paved road: carriageway plus the parking lane on each side.</summary>
    public const float AsphaltHalfWidth = CarriagewayHalfWidth + ParkingLaneWidth;
    public const float SidewalkWidth = 3.5f;
    /// <summary>Half width of a road with its sidewalks; blocks start beyond it.</summary>
    public const float CorridorHalfWidth = AsphaltHalfWidth + SidewalkWidth;
    /// <summary>Speed limit of the city roads, metres per second (50 km/h).</summary>
    public const float SpeedLimit = 13.9f;

    /// <summary>The land reaches this far east, west and north of the centre.</summary>
    public const float LandHalfSize = 410f;
    /// <summary>The walls that keep cars on the map stand this far in from the land's edge.</summary>
    public const float WallInset = 2f;

    /// <summary>The river flows west to east through the block row between these two road lines.</summary>
    public const int RiverRowNorthLine = 5;
    public const float RiverSouthBank = 76f;
    public const float RiverNorthBank = 124f;
    /// <summary>North-south road lines that cross the river on a bridge; the others end at it.</summary>
    public static readonly int[] BridgeLines = [1, 3, 4, 6];

    /// <summary>The beach runs from the southern road's sidewalk down to the shore line.</summary>
    public const float ShoreLine = -420f;
    public const float SeaEdge = -720f;

    /// <summary>How far the countryside and the open sea reach beyond the map, for the view only.</summary>
    public const float HorizonReach = 2500f;

    /// <summary>Height of the water surface; the river and sea beds lie at <see cref="WaterBed"/>.</summary>
    public const float WaterLevel = -1.2f;
    public const float WaterBed = -6f;

    /// <summary>
    /// What each block between the road lines holds, rows from north to south, columns from west
    /// to east: B buildings, P park, J the jump lot (the player's start), O the open
    /// fields before and after its big ramp, D the drift lot, ~ river.
    /// </summary>
    public static readonly string[] BlockMap =
    [
        "BBPBBBB",
        "BBBBBPB",
        "~~~~~~~",
        "BPBOBBB",
        "BBBJBBB",
        "PBBOBDB",
        "BBBBPBB",
    ];

    public static float Line(int index) => FirstLine + index * BlockPitch;

    /// <summary>The southern edge of block row <paramref name="row"/> (row 0 is the northernmost).</summary>
    public static float RowSouthLine(int row) => Line(LinesPerAxis - 2 - row);
}
