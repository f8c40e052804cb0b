/*
 * Turns a city layout into scene objects under one "City" root and returns a CityWorld that holds
 * the layout, the materials and the objects later code needs to find. The seed overload only
 * generates a layout and passes it on. The other one runs the builders in turn, places the parking
 * spots and fills them if a factory is given, then builds the road graph and the anchors.
 */
namespace CityDrive.Game.World.City;

/// <summary>
/// Builds the whole city into the scene being built: ground, roads and bridges, buildings, parks
/// and props, water, ramps, the parking places and the places kept for missions. Data and wiring
/// only: the rules live in the behaviours the gameplay scene adds.
/// </summary>
public static class CityBuilder
{
    public static CityWorld Build(int seed = CityLayout.DefaultSeed, CityBuildOptions? options = null) =>
        Build(CityLayout.Generate(seed), options);

    public static CityWorld Build(CityLayout layout, CityBuildOptions? options = null)
    {
        // One set for all the builders, so that a shape painted in a given colour is copied once
        // and shared across the city.
        var materials = new CityMaterials();
        var root = new GameObject("City");
        var t = root.transform;

        GroundBuilder.Build(t, layout, materials);
        RoadNetworkBuilder.Build(t, layout, materials);
        var buildings = BlockBuilder.Build(t, layout, materials);
        var scenery = ParkBuilder.Build(t, layout, materials);
        var water = WaterBuilder.Build(t, layout, materials);
        WaterEdgeBuilder.Build(t, layout, materials);
        LandmarkBuilder.Build(t, materials);
        var rampGroup = CityObjects.Group(t, "Ramps").transform;
        // Select is lazy: ToList makes the ramps now, and only once, however often the list is
        // read later.
        var ramps = layout.ramps.Select(r => RampBuilder.Build(rampGroup, r, materials)).ToList();

        var spots = new GameObject("ParkedCars").transform;
        spots.SetParent(t, false);
        var parkedSpots = layout.parkingSpots.Select((p, i) => AnchorBuilder.Place(spots, $"Parking {i + 1}", p)).ToList();
        var parkedCars = new List<GameObject>();
        if (options?.parkedCarFactory is { } factory)
        {
            for (var i = 0; i < parkedSpots.Count; i++)
            {
                var car = factory(i, parkedSpots[i]);
                // Whatever pose the factory gave the car is overwritten: under its spot with a
                // zero local position and rotation, it takes the spot's own place and heading.
                car.transform.SetParent(parkedSpots[i], false);
                car.transform.localPosition = Vector3.Zero;
                car.transform.localRotation = Quaternion.Identity;
                parkedCars.Add(car);
            }
        }

        var roads = RoadNetworkBuilder.ToRoadGraph(layout);
        roads.Build();
        return new CityWorld
        {
            layout = layout,
            materials = materials,
            root = root,
            spawnPoint = AnchorBuilder.Place(t, "PlayerSpawn", layout.playerSpawn),
            characterSpawnPoint = AnchorBuilder.Place(t, "CharacterSpawn", layout.characterSpawn),
            parkedCarSpots = parkedSpots,
            parkedCars = parkedCars,
            waterTriggers = water,
            ramps = ramps,
            buildings = buildings,
            scenery = scenery,
            roads = roads,
            anchors = AnchorBuilder.Build(t, layout.missions),
        };
    }
}
