namespace CityDrive.Game.World.City;

/// <summary>
/// Everything the city holds, as plain data: roads, blocks, buildings, props, water, ramps, parking
/// places and the places kept for missions. The same seed always gives the same city.
/// </summary>
public sealed class CityLayout
{
    /// <summary>The seed of the game's one city.</summary>
    public const int DefaultSeed = 20_240_611;

    public required int seed { get; init; }

    /// <summary>Road junctions, dead ends included; <see cref="RoadSegment"/> node indices point here.</summary>
    public required IReadOnlyList<Vector3> junctions { get; init; }
    public required IReadOnlyList<RoadSegment> roads { get; init; }
    public required IReadOnlyList<CityBlock> blocks { get; init; }
    public required IReadOnlyList<Building> buildings { get; init; }
    public required IReadOnlyList<Prop> props { get; init; }
    public required IReadOnlyList<WaterArea> water { get; init; }
    /// <summary>The dry land, as the ground colliders cover it: the beach, the city south and north of the river.</summary>
    public required IReadOnlyList<FlatRect> land { get; init; }
    public required FlatRect beach { get; init; }
    /// <summary>Ramps for free play (the mission courses keep their own in <see cref="missions"/>).</summary>
    public required IReadOnlyList<RampBlueprint> ramps { get; init; }

    /// <summary>The lane kept clear for the run-up to the jump ramp (the last of <see cref="ramps"/>).</summary>
    public required FlatRect jumpRunUp { get; init; }
    /// <summary>Where the parked scenery cars stand.</summary>
    public required IReadOnlyList<Placement> parkingSpots { get; init; }
    /// <summary>Where the player's chosen car is parked at the start of a visit.</summary>
    public required Placement playerSpawn { get; init; }
    /// <summary>Beside the chosen car: where the player starts on foot.</summary>
    public required Placement characterSpawn { get; init; }
    public required MissionPlaces missions { get; init; }

    public IEnumerable<RoadSegment> bridges => roads.Where(r => r.bridge);

    public static CityLayout Generate(int seed = DefaultSeed)
    {
        var random = new RandomSource(seed);
        var (junctions, roads) = RoadPlanner.Plan();
        var blocks = BlockPlanner.PlanBlocks();
        var buildings = BlockPlanner.PlanBuildings(blocks, random);
        var props = new List<Prop>();
        ParkPlanner.PlanParks(blocks, random, props);
        ParkPlanner.PlanPromenades(random, props);
        var beach = new FlatRect(-CityPlan.LandHalfSize, CityPlan.ShoreLine, CityPlan.LandHalfSize, CityPlan.Line(0) - CityPlan.CorridorHalfWidth);
        ParkPlanner.PlanBeach(beach, random, props);
        var jumpLot = blocks.Single(b => b.kind == BlockKind.JumpLot).area;
        StreetPlanner.PlanLamps(roads, MissionPlanner.ReverseRoom(jumpLot), props);
        var missions = MissionPlanner.Plan(roads, blocks, random);
        var fields = blocks.Where(b => b.kind == BlockKind.OpenField).Select(b => b.area).ToList();
        var ramps = MissionPlanner.JumpLotRamps(jumpLot, fields.Single(f => f.minZ > jumpLot.maxZ));
        var runUp = MissionPlanner.JumpRunUp(ramps[^1], fields.Single(f => f.maxZ < jumpLot.minZ));
        var parking = StreetPlanner.PlanParking(roads, jumpLot, missions, runUp, random);
        return new CityLayout
        {
            seed = seed,
            junctions = junctions,
            roads = roads,
            blocks = blocks,
            buildings = buildings,
            props = props,
            water =
            [
                new WaterArea(WaterKind.River, new FlatRect(-CityPlan.LandHalfSize, CityPlan.RiverSouthBank, CityPlan.LandHalfSize, CityPlan.RiverNorthBank)),
                new WaterArea(WaterKind.Sea, new FlatRect(-CityPlan.LandHalfSize, CityPlan.SeaEdge, CityPlan.LandHalfSize, CityPlan.ShoreLine)),
            ],
            land =
            [
                beach,
                new FlatRect(-CityPlan.LandHalfSize, beach.maxZ, CityPlan.LandHalfSize, CityPlan.RiverSouthBank),
                new FlatRect(-CityPlan.LandHalfSize, CityPlan.RiverNorthBank, CityPlan.LandHalfSize, CityPlan.LandHalfSize),
            ],
            beach = beach,
            ramps = ramps,
            jumpRunUp = runUp,
            parkingSpots = parking,
            playerSpawn = MissionPlanner.PlayerSpawn(jumpLot),
            characterSpawn = MissionPlanner.CharacterSpawn(jumpLot),
            missions = missions,
        };
    }
}
