/*
 * Checks what a fall from the mega ramp does: it returns the car to the latest checkpoint or, when
 * the trigger is marked mega, leaves through the loading scene. The constructor sets up a mission
 * scene with the car being driven, and the tests pass checkpoints and hit the fall trigger by
 * calling OnTriggerEnter with the car's collider.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Analytics;

namespace CityDrive.Tests.Game.missions;

public sealed class MegaRampFallTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MissionFixture _scene;

    public MegaRampFallTests()
    {
        _scene = new MissionFixture(_game);
        _scene.Drive();
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    private Collider CarCollider => _scene.Car.GetComponent<Collider>()!;

    private checkPoint Checkpoint(Vector3 at, float yaw)
    {
        var point = new GameObject("Checkpoint").AddComponent<checkPoint>();
        point.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        // The checkpoint serves as its own spawn point, so position and facing come from the same
        // object.
        point.spawnPoint = point.gameObject;
        return point;
    }

    [Fact]
    public void Each_fall_puts_the_car_back_at_the_latest_checkpoint_frozen_until_the_intro_has_counted_down()
    {
        var fall = new GameObject("Fall Floor").AddComponent<megaRampFailed>();
        var first = Checkpoint(new Vector3(0f, 0.5f, 20f), 0f);
        var second = Checkpoint(new Vector3(0f, 0.5f, 90f), 0f);
        first.OnTriggerEnter(CarCollider);
        second.OnTriggerEnter(CarCollider);
        first.OnTriggerEnter(CarCollider);
        var intro = Object.FindObjectOfType<StartView>()!;

        // The second round shows that a respawn uses up neither the checkpoint nor the intro. The
        // car is moved away first, so finding it at the checkpoint is the work of that fall.
        for (var falls = 1; falls <= 2; falls++)
        {
            _scene.Car.transform.position = new Vector3(30f, 0.5f, -50f);
            fall.OnTriggerEnter(CarCollider);

            Assert.True(Vector3.Distance(second.transform.position, _scene.Car.transform.position) < 0.01f);
            Assert.True(_scene.CarBody.isKinematic);
            Assert.True(intro.isRunning);
            Assert.True(_game.AdvanceUntil(() => !intro.isRunning, 15f));
            Assert.False(_scene.CarBody.isKinematic);
        }
        Assert.Equal(2, AnalyticsLog.For(_game.Runtime).EventNames().Count(e => e == "MegaRamp_Respawn"));
    }

    [Fact]
    public void A_fall_on_a_course_marked_for_restart_reloads_the_scene_behind_a_waiting_advert()
    {
        // The loading scene has to be registered before the fall asks for it; the frame after the
        // fall lets the scene change take effect.
        _game.Runtime.RegisterScene(SceneNames.FakeLoading, FakeLoadingScene.Build);
        var fall = new GameObject("Fall Floor").AddComponent<megaRampFailed>();
        fall.mega = true;

        fall.OnTriggerEnter(CarCollider);
        _game.Frame();

        Assert.Equal(("GamePlay", 5), (PlayerPrefs.GetString(SavedKeys.FakeScene), PlayerPrefs.GetInt(SavedKeys.AdShowMore)));
        Assert.Equal(SceneNames.FakeLoading, SceneManager.GetActiveScene().name);
    }
}
