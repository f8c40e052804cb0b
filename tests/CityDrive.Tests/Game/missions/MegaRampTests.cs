/*
 * Checks the return from a mega ramp course, the course counter, respawning at checkpoints and the
 * drag applied while a course runs. The constructor builds a course manager with a course, a
 * return point, hidden city objects and two skies, and leaves the scene looking as it does during
 * a course. AssertBackInTheCity holds the checks shared by the two ways back, the finish and
 * running out of time.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.World;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Game.gameplay;
using CityDrive.Tests.Platform.Vehicles;

namespace CityDrive.Tests.Game.missions;

public sealed class MegaRampTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly FlowFixture _flow;
    private megaStuntManager _mega = null!;
    private GameObject _course = null!, _back = null!, _clutter = null!;
    private Material _citySky = null!, _megaSky = null!;

    public MegaRampTests()
    {
        _flow = new FlowFixture(_game);
        _game.Build(() =>
        {
            _citySky = new Material("City Sky", Color.blue);
            _megaSky = new Material("Mega Sky", Color.magenta);
            new GameObject("Sky").AddComponent<changeSkyBox>().skyboxes = [_citySky, _megaSky];
            _mega = new GameObject("Mega Ramps").AddComponent<megaStuntManager>();
            _course = new GameObject("Course 2");
            _back = new GameObject("Back in the city");
            _back.transform.SetPositionAndRotation(new Vector3(30f, 0f, -40f), Quaternion.Euler(0f, 90f, 0f));
            _clutter = new GameObject("Parked cars");
            _clutter.SetActive(false);
            // ID 2 selects the third entry, the one with a course and a return point; the two
            // before it are there to fill the lower indexes.
            _mega.allLevels = [new megaRampLevels(), new megaRampLevels(), new megaRampLevels { level = _course, completeSpawnPoint = _back }];
            _mega.disableObjects = [_clutter];
            _mega.ID = 2;
            _mega.player = _flow.Vehicle;
        });
        _game.Frame();
        // The course sky is set after the first frame has run, so a city sky found later must come
        // from the return.
        RenderSettings.skybox = _megaSky;
        Manager.megaRamp = true;
    }

    public void Dispose() => _game.Dispose();

    private gameManager Manager => _flow.Manager;

    private Rigidbody Body => _flow.Vehicle.GetComponent<Rigidbody>()!;

    private void AssertBackInTheCity()
    {
        Assert.False(Body.isKinematic);
        Assert.False(_mega.megaRampStart);
        Assert.Equal(_back.transform.position, _flow.Vehicle.transform.position);
        Assert.Equal(_back.transform.rotation, _flow.Vehicle.transform.rotation);
        Assert.True(_clutter.activeSelf);
        Assert.False(_course.activeSelf);
        Assert.Same(_citySky, RenderSettings.skybox);
    }

    [Fact]
    public void At_the_finish_the_vehicle_stands_frozen_for_three_seconds_and_then_is_back_in_the_city_under_its_sky()
    {
        _mega.megaRampStart = true;
        var finish = new GameObject("Finish").AddComponent<levelEndTrigger>();
        finish.megaRamp = true;

        finish.OnTriggerEnter(_flow.VehicleCollider);
        // Still frozen on the course at 2.9 s and back in the city at 3.1 s, which pins the
        // three-second hold from both sides.
        _game.Advance(2.9f);
        Assert.True(Body.isKinematic);
        Assert.True(_course.activeSelf);

        _game.Advance(0.2f);
        AssertBackInTheCity();
    }

    [Fact]
    public void Time_over_on_a_course_brings_the_vehicle_back_at_once()
    {
        _mega.megaRampStart = true;
        Body.isKinematic = true;

        // No time is advanced after this call, so the whole return, including the release of the
        // frozen body, has to happen within it.
        Manager.TimeOver(true);

        AssertBackInTheCity();
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(4, 0)]
    [InlineData(9, 0)]
    public void The_next_button_moves_the_course_counter_on_and_wraps_after_the_fifth(int? stored, int next)
    {
        // Without a stored value the counter acts as 0 and moves to 1. A stored 3 gives 4, while 4
        // and the out-of-range 9 both give 0.
        if (stored is { } value) PlayerPrefs.SetInt(SavedKeys.MegaRamp, value);

        Manager.MegaRampnext();

        Assert.Equal(next, PlayerPrefs.GetInt(SavedKeys.MegaRamp));
        Assert.Equal(("GamePlay", 5), (PlayerPrefs.GetString(SavedKeys.FakeScene), PlayerPrefs.GetInt(SavedKeys.AdShowMore)));
    }

    [Fact]
    public void A_respawn_puts_the_vehicle_frozen_at_the_latest_checkpoint_passed_each_time()
    {
        var first = Checkpoint(new Vector3(0f, 250f, 10f), 0f);
        var second = Checkpoint(new Vector3(0f, 260f, 120f), 30f);

        first.OnTriggerEnter(_flow.VehicleCollider);
        Manager.megaRampRespawn();
        Assert.Equal(first.transform.position, _flow.Vehicle.transform.position);

        second.OnTriggerEnter(_flow.VehicleCollider);
        first.OnTriggerEnter(_flow.VehicleCollider);
        for (var fall = 0; fall < 2; fall++)
        {
            // Each round first releases the vehicle and moves it away, so both its place and its
            // freeze must come from that respawn.
            Body.isKinematic = false;
            _flow.Vehicle.transform.position = new Vector3(5f, 0f, 0f);
            Manager.megaRampRespawn();
            Assert.Equal(second.transform.position, _flow.Vehicle.transform.position);
            Assert.Equal(30f, _flow.Vehicle.transform.eulerAngles.Y, 3);
            Assert.True(Body.isKinematic);
        }
    }

    private checkPoint Checkpoint(Vector3 at, float yaw)
    {
        var point = new GameObject("Checkpoint").AddComponent<checkPoint>();
        point.transform.position = at;
        // The spawn point is a separate object left at the origin, so a respawn has to take the
        // place from the checkpoint and the facing from here.
        point.spawnPoint = new GameObject("Checkpoint facing");
        point.spawnPoint.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        return point;
    }

    [Fact]
    public void While_a_course_runs_the_vehicle_has_almost_no_drag_on_the_ground_and_a_heavy_drag_in_the_air()
    {
        _game.Build(() => DriveFixture.Ground());
        var car = DriveFixture.Car(_game);
        _mega.player = car.gameObject;
        _game.Advance(1f);
        // A drag of 3 survives a frame here, which shows that the vehicle's drag is left alone
        // until megaRampStart is set.
        car.body!.drag = 3f;
        _game.Frame();
        Assert.Equal(3f, car.body.drag);

        _mega.megaRampStart = true;
        _game.Frame();
        Assert.Equal(0.01f, car.body.drag);

        // Raised by 6 units, the car cannot land again within 0.2 s, so the drag is read while it
        // is airborne.
        car.transform.position += new Vector3(0f, 6f, 0f);
        _game.Advance(0.2f);
        Assert.Equal(1.5f, car.body.drag);

        Assert.True(_game.AdvanceUntil(() => car.isGrounded, 3f));
        // One more frame lets the drag follow the landing that has just been detected.
        _game.Frame();
        Assert.Equal(0.01f, car.body.drag);
    }
}
