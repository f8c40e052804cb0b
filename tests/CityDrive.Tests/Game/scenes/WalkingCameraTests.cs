/*
 * Loads the gameplay city, stands a wall on a given layer 2.5 m behind the walking character and
 * checks that the walking camera ends up closer to the character than that wall.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.City;

namespace CityDrive.Tests.Game.scenes;

public sealed class WalkingCameraTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(CityLayers.Ground)]
    [InlineData(CityLayers.Buildings)]
    [InlineData(GameLayers.PlayerVehicle)]
    [InlineData(0)]
    public void A_ramp_a_wall_or_a_car_behind_the_character_pulls_the_walking_camera_in_front_of_it(int layer)
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        var walker = gameManager.instance!.walkerObject!.transform;
        var camera = gameManager.instance.walkerCamera!.transform;
        // Height is dropped before normalising, so the wall goes behind the character on the level
        // rather than up along the camera's slope.
        var back = Vector3.Normalize(new Vector3(camera.position.X - walker.position.X, 0f, camera.position.Z - walker.position.Z));

        _game.Build(() =>
        {
            var wall = new GameObject("Obstacle") { layer = layer, isStatic = true };
            wall.transform.position = walker.position + back * 2.5f + new Vector3(0f, 2f, 0f);
            // This yaw turns the box's thin Z side towards the character, which leaves its 12 m
            // width across the camera's path.
            wall.transform.rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(back.X, back.Z), 0f, 0f);
            wall.AddComponent<BoxCollider>().size = new Vector3(12f, 8f, 0.5f);
        });
        _game.Advance(1f);

        var flat = new Vector2(camera.position.X - walker.position.X, camera.position.Z - walker.position.Z).Length();
        Assert.True(flat < 2.5f, $"the camera stayed {flat:0.0} m behind the character, past the obstacle");
    }
}
