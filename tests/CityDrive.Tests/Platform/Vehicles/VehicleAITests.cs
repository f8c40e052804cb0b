/*
 * Drives a police car with VehicleAI through whole simulated chases and judges it by where it ends
 * up. Each test builds its own ground, obstacles and target, gets a car from Police, and sets
 * chaseTarget or the targetWhenEmpty callback. Frames then run one by one or through the harness's
 * advance calls, and the checks use loose bounds on position, speed and state instead of exact
 * paths.
 */
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;

namespace CityDrive.Tests.Platform.Vehicles;

public sealed class VehicleAITests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private CarController Police(Vector3 at, float yaw = 0f)
    {
        var car = Car(_game, new CarBlueprint { name = "Police", playerControls = false }, at, yaw);
        _game.Build(() => car.gameObject.AddComponent<VehicleAI>());
        return car;
    }

    [Fact]
    public void The_ai_driver_closes_on_a_target_driving_away()
    {
        _game.Build(() => Ground());
        var target = new GameObject("Runner");
        target.transform.position = new Vector3(40, 0, 40);
        // The car starts facing away from the target, about 56.6 m off, so it has to turn round
        // before it can gain.
        var police = Police(Vector3.Zero, yaw: 180f);
        var ai = police.GetComponent<VehicleAI>()!;
        ai.chaseTarget = target.transform;

        var start = Vector3.Distance(police.transform.position, target.transform.position);
        for (var i = 0; i < 60 * 25; i++)
        {
            // 1,500 steps of 1/6 m carry the target 250 m, so a car that stays put cannot pass the
            // 20 m limit.
            target.transform.position += new Vector3(0, 0, 10f / 60f);
            _game.Frame();
        }
        var end = Vector3.Distance(police.transform.position, target.transform.position);
        Assert.True(end < 20f, $"still {end:F1} m away (started {start:F1} m)");
        Assert.True(police.transform.up.Y > 0.9f);
    }

    [Fact]
    public void With_no_chase_target_it_takes_the_one_it_is_offered_when_it_checks()
    {
        _game.Build(() => Ground());
        var player = new GameObject("Player");
        player.transform.position = new Vector3(0, 0, 50);
        var police = Police(Vector3.Zero);
        var ai = police.GetComponent<VehicleAI>()!;
        Transform? offered = null;
        // The lambda reads the variable at each call, so assigning offered later is enough to
        // change what the AI is given.
        ai.targetWhenEmpty = () => offered;

        _game.Advance(2f);
        Assert.Null(ai.chaseTarget);
        Assert.True(police.speed < 1f);

        offered = player.transform;
        _game.Advance(1f);
        Assert.Same(player.transform, ai.chaseTarget);
        _game.Advance(4f);
        Assert.True(police.transform.position.Z > 10f);
    }

    [Fact]
    public void A_driver_pushing_against_a_wall_backs_out_and_turns_for_the_target()
    {
        _game.Build(() =>
        {
            Ground();
            var wall = new GameObject("Wall") { isStatic = true };
            // The wall fills X -3 to 3 and Z 5.5 to 6.5, straight between the car at 0 and the
            // target at 40; Z above 8 later means the car is past it.
            wall.transform.position = new Vector3(0, 1.5f, 6);
            wall.AddComponent<BoxCollider>().size = new Vector3(6, 3, 1);
        });
        var target = new GameObject("Behind the wall");
        target.transform.position = new Vector3(0, 0, 40);
        var police = Police(Vector3.Zero);
        police.GetComponent<VehicleAI>()!.chaseTarget = target.transform;

        var backedOut = _game.AdvanceUntil(() => police.GetComponent<VehicleAI>()!.isReversingOut, 8f);
        Assert.True(backedOut, "never started backing out");
        Assert.True(_game.AdvanceUntil(() => police.isReversing && police.transform.position.Z < 1.5f, 3f));
        Assert.True(_game.AdvanceUntil(() => police.transform.position.Z > 8f, 30f), "never got round the wall");
    }

    [Fact]
    public void Where_the_road_bends_away_it_steers_to_stay_on_it()
    {
        const int road = 9;
        _game.Build(() =>
        {
            // Grass everywhere, and a road that runs straight ahead.
            var grass = Ground();
            grass.layer = 0;
            var strip = new GameObject("Road") { layer = road, isStatic = true };
            strip.transform.position = new Vector3(0, 0.01f, 150);
            // The strip covers X -5 to 5 and Z -10 to 310, so the 6 m limit below lets the car's
            // position stray 1 m beyond the edge.
            strip.AddComponent<BoxCollider>().size = new Vector3(10, 0.02f, 320);
        });
        // The target lies ahead and off to the side: straight for it would leave the road.
        var target = new GameObject("Far off");
        target.transform.position = new Vector3(60, 0, 300);
        var police = Police(Vector3.Zero);
        var ai = police.GetComponent<VehicleAI>()!;
        ai.chaseTarget = target.transform;
        ai.roadLayers = 1 << road;
        ai.maximumSpeed = 60f;

        // The largest sideways distance over all 480 frames is kept, since a car that left the
        // road and came back would pass a check of its last position.
        var worst = 0f;
        for (var i = 0; i < 60 * 8; i++)
        {
            _game.Frame();
            worst = MathF.Max(worst, MathF.Abs(police.transform.position.X));
        }
        Assert.True(police.transform.position.Z > 40f);
        Assert.True(worst < 6f, $"left the road by {worst:F1} m");
    }
}
