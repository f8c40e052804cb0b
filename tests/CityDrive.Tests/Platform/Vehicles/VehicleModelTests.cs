/*
 * Builds vehicle and character models and inspects their renderers by name, bounds, mesh and
 * colour. Catalogue feeds each index of CarCatalogue.All to the theories, and Model turns an index
 * into a finished object by way of PlayerVehicles.Design and VehicleFactory. The plane tests hand
 * models to AssertNoSharedFaces, which first collects the flat faces of parts square to the axes
 * and then compares them in pairs. The traffic car has its own path: one prefab template,
 * instantiated twice.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>The vehicle models: what a car is made of, six silhouettes apart, and no faces that flicker against each other.</summary>
public sealed class VehicleModelTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int> Catalogue => new(Enumerable.Range(0, CarCatalogue.All.Count));

    private GameObject Model(int index)
    {
        GameObject model = null!;
        _game.Build(() => model = VehicleFactory.Build(PlayerVehicles.Design(CarCatalogue.All[index])));
        return model;
    }

    private static IEnumerable<string> PartNames(GameObject model) =>
        model.GetComponentsInChildren<MeshRenderer>().Select(r => r.name);

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Every_vehicle_has_lights_a_cabin_or_rider_and_wheels_that_show_their_turning(int index)
    {
        var model = Model(index);
        var names = PartNames(model).ToList();

        if (CarCatalogue.All[index].isMotorbike)
        {
            // Assert.Subset takes the larger set first, so the model must have each listed part
            // and may have others.
            Assert.Subset(names.ToHashSet(), new HashSet<string> { "Frame", "Tank", "Seat", "Handlebars", "Headlamp", "Helmet", "Torso" });
            Assert.NotNull(model.GetComponent<MotorbikeController>()!.bikeSetting.driver);
        }
        else
        {
            Assert.Equal(2, names.Count(n => n == "Headlight"));
            Assert.Equal(2, names.Count(n => n == "Tail Light"));
            Assert.Equal(4, names.Count(n => n == "Wheel Arch"));
            Assert.Contains("Front Bumper", names);
            Assert.Contains("Rear Bumper", names);
            Assert.Contains("Windscreen", names);
        }
        // The list is compared in order, so a wheel needs exactly these three renderers, with the
        // tyre first.
        foreach (var wheel in model.GetComponentsInChildren<VehicleWheel>())
            Assert.Equal(["Tyre", "Rim", "Spoke"], wheel.model!.GetComponentsInChildren<MeshRenderer>().Select(r => r.name));
    }

    [Fact]
    public void The_six_cars_are_six_silhouettes()
    {
        // Each car is boiled down to a text key: a cabin centred at Z 0.23 and 1.48 long, with a
        // wing, gives 2/15/Wing. Distinct and Order make the extras independent of how many of a
        // part there are and of their order.
        var outlines = Enumerable.Range(0, CarCatalogue.All.Count).Where(i => !CarCatalogue.All[i].isMotorbike).Select(i =>
        {
            var model = Model(i);
            var cabin = model.GetComponentsInChildren<MeshRenderer>().First(r => r.name == "Cabin").bounds;
            var extras = string.Join(",", PartNames(model).Where(n => n is "Seat" or "Roof Rail" or "Bonnet Scoop" or "Wing").Distinct().Order());
            // Where the cabin sits along the car and how long it is, in tenths, and the extras it carries.
            return $"{MathF.Round(cabin.center.Z * 10f)}/{MathF.Round(cabin.size.Z * 10f)}/{extras}";
        }).ToList();

        Assert.Equal(6, outlines.Count);
        Assert.Equal(outlines.Count, outlines.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void No_two_faces_of_a_vehicle_lie_in_one_plane_over_each_other(int index) => AssertNoSharedFaces(Model(index));

    [Fact]
    public void No_two_faces_of_a_parked_car_or_the_character_lie_in_one_plane_over_each_other()
    {
        GameObject parked = null!, character = null!;
        _game.Build(() =>
        {
            var spot = new GameObject("Spot").transform;
            parked = new PlayerVehicles().ParkedCar(1, spot);
            character = new GameObject("Character");
            CharacterModel.Build(character);
        });
        AssertNoSharedFaces(parked);
        AssertNoSharedFaces(character);
    }

    /// <summary>
    /// Flat faces of boxes (all six) and cylinders (their two ends) in the model's space: two that
    /// face the same way in the same plane and overlap would flicker against each other.
    /// </summary>
    private static void AssertNoSharedFaces(GameObject model)
    {
        // Axis 0 to 2 marks the face on the low side of X, Y or Z and 3 to 5 the one on the high
        // side, so faces that point opposite ways are never matched.
        var faces = new List<(string part, int axis, float plane, Vector2 min, Vector2 max)>();
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>())
        {
            var box = renderer.mesh == Mesh.Cube;
            if (!box && renderer.mesh != Mesh.Cylinder) continue;
            var t = renderer.transform;
            var axes = new[] { t.right, t.up, t.forward };
            // Only parts square to the model have faces in its planes.
            if (!axes.All(a => MathF.Abs(a.X) > 0.999f || MathF.Abs(a.Y) > 0.999f || MathF.Abs(a.Z) > 0.999f)) continue;
            // Half sizes in the mesh's own units: the cube is 1 across, the cylinder 1 across and
            // 2 high.
            var half = box ? new Vector3(0.5f) : new Vector3(0.5f, 1f, 0.5f);
            // Two opposite corners give the full extent because tilted parts were skipped; Min and
            // Max sort them again where a rotation has swapped their sides.
            var corners = new[] { t.TransformPoint(-half), t.TransformPoint(half) };
            var min = Vector3.Min(corners[0], corners[1]);
            var max = Vector3.Max(corners[0], corners[1]);
            for (var axis = 0; axis < 3; axis++)
            {
                // A cylinder's only flat faces are its ends, along its own Y.
                if (!box && MathF.Abs(Component(t.up, axis)) < 0.999f) continue;
                // The other two axes span the face, so axis 1 gives u = 2 and v = 0. A cylinder's
                // round end is stored as its bounding rectangle.
                var (u, v) = ((axis + 1) % 3, (axis + 2) % 3);
                var lo = new Vector2(Component(min, u), Component(min, v));
                var hi = new Vector2(Component(max, u), Component(max, v));
                faces.Add((renderer.name, axis, Component(min, axis), lo, hi));
                faces.Add((renderer.name, axis + 3, Component(max, axis), lo, hi));
            }
        }
        for (var i = 0; i < faces.Count; i++)
        {
            for (var j = i + 1; j < faces.Count; j++)
            {
                var (a, b) = (faces[i], faces[j]);
                // Planes within 0.002 of each other count as the same, which also absorbs rounding
                // from the transforms.
                if (a.axis != b.axis || MathF.Abs(a.plane - b.plane) > 0.002f) continue;
                // Spans 0 to 1 and 0.4 to 2 overlap by 1 - 0.4 = 0.6, and spans apart give a
                // negative number. Both directions must exceed 0.001, so faces that merely touch
                // along an edge pass.
                var overlap = Vector2.Min(a.max, b.max) - Vector2.Max(a.min, b.min);
                Assert.False(overlap.X > 0.001f && overlap.Y > 0.001f, $"{model.name}: {a.part} and {b.part} share a face plane at {a.plane}");
            }
        }
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    [Fact]
    public void A_traffic_car_draws_the_low_poly_body_as_one_baked_mesh_shared_by_every_car_of_its_look()
    {
        var template = CityDrive.Platform.Traffic.TrafficCarModel.Prefab("Traffic", Color.FromHex("#81B29A"), layer: 0, style: CarBodyStyle.Suv);
        var a = Object.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var b = Object.Instantiate(template, new Vector3(10f, 0f, 0f), Quaternion.Identity);

        // Single throws unless there is exactly one Body, and Same asks for the same mesh object,
        // not an equal copy.
        var body = a.GetComponentsInChildren<MeshRenderer>().Single(r => r.name == "Body");
        Assert.Same(body.mesh, b.GetComponentsInChildren<MeshRenderer>().Single(r => r.name == "Body").mesh);
        Assert.Contains(Color.FromHex("#81B29A"), body.mesh!.colors);
        Assert.True(body.mesh.colors.Distinct().Count() >= 5, "paint, trim, glass and both lamps");
        Assert.Equal(5, a.GetComponentsInChildren<MeshRenderer>().Length);
    }
}
