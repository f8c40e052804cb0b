/*
 * Checks the ways a car reaches the player: dropped ahead of the character, swapped in while
 * driving, earned by an advert, or dropped on the pad. The tests load the gameplay city, find the
 * spawning component in it and call it directly, then look at SpawnedCar and the manager's
 * playerCar. Failed spots are observed through the log, where BlockedLines counts the obstacle
 * message. Removed cars are checked after a frame or a longer advance, once their removal has
 * taken effect.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Game.World;
using CityDrive.Game.World.City;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.world;

public sealed class CarSpawningTests : IDisposable
{
    private const string Blocked = "Cannot spawn car, obstacles nearby!";
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private gameManager Manager => gameManager.instance!;

    private void City()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(5);
    }

    /// <summary>
    /// Counts over the whole log of this game, so a test that may have logged such lines earlier
    /// has to compare against a baseline.
    /// </summary>
    private int BlockedLines => _game.Log.Count(e => e.message.Contains(Blocked, StringComparison.Ordinal));

    [Fact]
    public void On_foot_each_car_lands_straight_ahead_of_the_character_between_1_5_and_20_metres_and_ends_the_chosen_car()
    {
        City();
        var offer = Object.FindObjectOfType<GetPanelCar>()!;
        var walker = Manager.walkerObject!.transform;
        var chosen = Manager.playerCar!;

        GameObject? previous = null;
        // Thirty drops cycle through the models by remainder and sample the random distance
        // repeatedly. On the first pass previous is null, which IsAlive has to report as not
        // alive.
        for (var i = 0; i < 30; i++)
        {
            offer.carSpawn(i % offer.allDummyCars.Length);
            var car = offer.SpawnedCar!;
            // Taking offSet off again gives the tested ground point relative to the character,
            // without the lift or shift the car itself receives.
            var placed = car.transform.position - offer.offSet - walker.position;
            var ahead = Vector3.Dot(placed, Vector3.Normalize(walker.forward with { Y = 0f }));
            Assert.InRange(ahead, 1.5f - 1e-3f, 20f + 1e-3f);
            // The forward vector has length one, so the cross product's length is the point's
            // distance from the line ahead: at most 1 cm is tolerated.
            Assert.True(Vector3.Cross(placed, walker.forward).Length() < 1e-2f, $"car {i} is off the line ahead");
            Assert.Equal(0f, placed.Y, 3);
            Assert.Equal(Quaternion.Identity, car.transform.rotation);
            Assert.Empty(Physics.OverlapSphere(car.transform.position - offer.offSet, 0.5f, 1 << CityLayers.Buildings));
            _game.Frame();
            Assert.False(previous.IsAlive(), "the earlier car was kept");
            previous = car;
        }
        Assert.False(chosen.IsAlive());
    }

    /// <summary>
    /// The character stands at the centre of a building, so each point tried ahead of it is
    /// blocked. The refusal must leave no spawned car and must not cost the player the chosen one.
    /// </summary>
    [Fact]
    public void Inside_a_building_all_ten_points_fail_with_a_line_each_and_the_chosen_car_is_kept()
    {
        City();
        var offer = Object.FindObjectOfType<GetPanelCar>()!;
        // Ranks buildings by their shorter side and takes the largest, which leaves the most room
        // for a spawn radius that stays inside.
        var building = Object.FindObjectsOfType<BoxCollider>().Where(b => b.gameObject.layer == CityLayers.Buildings)
            .OrderByDescending(b => MathF.Min(b.bounds.size.X, b.bounds.size.Z)).First().bounds;
        var walker = Manager.walkerObject!.transform;
        walker.position = building.center with { Y = 0.5f };
        // Keeps the farthest point one metre within the walls whichever way the character faces: a
        // 20 by 30 m building gives 20 * 0.5 - 1 = 9 m.
        offer.spawnRadius = MathF.Min(building.size.X, building.size.Z) * 0.5f - 1f;
        // The nearest spawn distance is 1.5 m, so a smaller radius would leave no valid range to
        // draw from.
        Assert.True(offer.spawnRadius > 1.5f);

        offer.carSpawn(0);

        Assert.Equal(10, BlockedLines);
        Assert.False(offer.SpawnedCar.IsAlive());
        _game.Frame();
        Assert.True(Manager.playerCar.IsAlive());
    }

    [Fact]
    public void A_second_request_replaces_the_car_testing_its_spot_a_frame_after_the_old_one_is_gone()
    {
        City();
        var offer = Object.FindObjectOfType<GetPanelCar>()!;
        offer.selectiveSpawnCar(0);
        var first = offer.SpawnedCar!;

        offer.selectiveSpawnCar(1);
        // The second request does not replace the car within the call: SpawnedCar still holds the
        // first one here and changes only as time advances, within 0.1 s.
        Assert.Same(first, offer.SpawnedCar);
        Assert.True(_game.AdvanceUntil(() => offer.SpawnedCar != first, 0.1f));

        Assert.False(first.IsAlive());
        Assert.Equal(offer.allDummyCars[1]!.name, offer.SpawnedCar!.name);
        Assert.False(Manager.carDoorBtn!.activeSelf);
    }

    /// <summary>
    /// Three requests fail in turn to give a car at once: no advert service, a service with nothing
    /// available, and an advert started but not finished. Only FinishAdvert brings the car.
    /// </summary>
    [Fact]
    public void The_car_comes_only_with_the_reward_of_a_watched_advert()
    {
        City();
        var offer = Object.FindObjectOfType<GetPanelCar>()!;
        offer.spawnCar();
        var ads = new GameObject("ads").AddComponent<TestAdService>();
        offer.spawnCar();
        _game.Frame();
        Assert.Null(offer.SpawnedCar);

        ads.rewardedInterstitialAvailable = true;
        offer.spawnCar();
        _game.Frame();
        Assert.Null(offer.SpawnedCar);
        ads.FinishAdvert();

        Assert.NotNull(offer.SpawnedCar);
    }

    [Fact]
    public void While_driving_the_reward_swaps_the_vehicle_in_place_and_hands_it_the_controls()
    {
        City();
        var offer = Object.FindObjectOfType<GetPanelCar>()!;
        _game.Tap(KeyCode.E);
        var old = Manager.currentPlayer!.gameObject;
        // The lift and the 33 degree turn make the pose distinct, so a replacement placed with a
        // default rotation would be noticed.
        old.transform.SetPositionAndRotation(old.transform.position + new Vector3(0f, 0.5f, 0f), Quaternion.Euler(0f, 33f, 0f));
        var (at, heading) = (old.transform.position, old.transform.rotation);

        offer.afterWatchVideo();
        _game.Advance(0.5f);

        var swapped = offer.SpawnedCar!;
        Assert.False(old.IsAlive());
        Assert.Same(swapped, Manager.inControllCar);
        Assert.Same(swapped.transform, Manager.currentPlayer);
        // Half a second of movement has passed since the pose was recorded, hence the slack of 1.5
        // m.
        Assert.True(Vector3.Distance(at, swapped.transform.position) < 1.5f);
        // The dot product is the cosine of half the angle between the rotations, so 0.99 allows
        // about 16 degrees. An unturned vehicle would score cos(16.5°), about 0.96, and fail.
        Assert.True(Quaternion.Dot(heading, swapped.transform.rotation) > 0.99f);
        Assert.True(swapped.GetComponent<MotorbikeController>()!.activeControl);
        Assert.Same(swapped.transform, Manager.bikeCamera!.GetComponent<MotorbikeCamera>()!.target);
    }

    [Fact]
    public void The_swap_redraws_once_when_it_drew_the_driven_model_so_that_model_can_still_come_back()
    {
        City();
        var offer = Object.FindObjectOfType<GetPanelCar>()!;
        var models = offer.allCars;
        // With two models, the driven one is drawn half the time, and one redraw lowers that to
        // 1/2 * 1/2 = 1/4. Over 200 swaps that is 50 expected, with 25 to 75 accepted; no redraw
        // would centre on 100, and redrawing until different would give 0.
        offer.allCars = [models[0], models[1]];
        var same = 0;
        const int swaps = 200;
        _game.Tap(KeyCode.E);
        for (var i = 0; i < swaps; i++)
        {
            // Every swapped vehicle names its model when it is shown; the driven one stays model 0.
            Manager.carName = models[0]!.name;
            offer.afterWatchVideo();
            if (offer.SpawnedCar!.name == models[0]!.name) same++;
            _game.Frame();
        }

        // One draw in four lands on the driven model twice.
        Assert.InRange(same, swaps / 4 - 25, swaps / 4 + 25);
    }

    /// <summary>
    /// Unlike the drop ahead of the character, the pad does not give up: when its points are
    /// blocked it logs one line and still places a car.
    /// </summary>
    [Fact]
    public void The_drop_pad_places_a_car_within_its_radius_even_when_every_point_is_blocked()
    {
        City();
        var pad = Object.FindObjectOfType<randomCarSpawn>()!;
        var chosen = Manager.playerCar!;
        for (var i = 0; i < 20; i++)
        {
            pad.carSpawn();
            var placed = pad.SpawnedCar!.transform.position - pad.offSet - pad.transform.position;
            Assert.True(placed.Length() <= pad.spawnRadius + 1e-3f);
            Assert.Equal(0f, placed.Y, 3);
            _game.Frame();
        }
        Assert.False(chosen.IsAlive());

        var linesBefore = BlockedLines;
        // All 32 layer bits are set, so any collider at all counts as an obstacle.
        pad.obstacleLayer = ~0;
        pad.carSpawn();
        Assert.Equal(linesBefore + 1, BlockedLines);
        Assert.True(pad.SpawnedCar.IsAlive());
    }

    [Fact]
    public void The_drop_pad_stands_clear_of_buildings_and_its_button_shows_while_the_character_is_on_it()
    {
        City();
        var pad = Object.FindObjectOfType<randomCarSpawn>()!;
        var button = pad.GetComponent<ShowWhilePlayerInside>()!.shown!;
        // The sphere's centre is raised one metre, so walls standing on the ground around the pad
        // are caught.
        Assert.Empty(Physics.OverlapSphere(pad.transform.position + Vector3.UnitY, CarSpawning.PadRadius, 1 << CityLayers.Buildings));
        var walker = Manager.walkerObject!.transform;
        Assert.False(button.activeSelf);

        // This is about 1.4 m from the centre on the level; the later spot, 15 m out, has to be
        // off the pad. Each move is followed by 0.3 s for the button to react.
        walker.position = pad.transform.position + new Vector3(1f, 0.2f, 1f);
        _game.Advance(0.3f);
        Assert.True(button.activeInHierarchy);

        walker.position = pad.transform.position + new Vector3(15f, 0.2f, 0f);
        _game.Advance(0.3f);
        Assert.False(button.activeSelf);
    }
}
