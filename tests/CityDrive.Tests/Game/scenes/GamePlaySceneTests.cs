/*
 * Plays the city scene through the harness with key presses and advancing time, covering the start
 * of a visit, entering and leaving cars, camera views, boost, jumps, skid marks and mission
 * pointers. Start loads the scene and lets it settle for 30 frames; a test that needs stored coins
 * or another car must set them before calling it. After that, tests act through the keyboard or by
 * placing objects, then read the state from the one game manager, the saved preferences and the
 * interface. Most finish by requiring that the harness collected no errors.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Rewards;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.City;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Navigation;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.scenes;

public sealed class GamePlaySceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private void Start()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
    }

    private gameManager Manager => gameManager.instance!;

    [Fact]
    public void A_visit_starts_on_foot_beside_the_parked_chosen_car()
    {
        Start();

        var car = Manager.playerCar!;
        // With no car chosen through the launch options, the first entry of the catalogue is the
        // one parked.
        Assert.Equal(CarCatalogue.All[0].name, car.name);
        Assert.True(Manager.walkerObject!.activeSelf);
        Assert.False(Manager.bikeCamera!.activeSelf);
        // On foot, the current player is the walker and not the car, whose engine and controls are
        // both off.
        Assert.Same(Manager.walkerObject.transform, Manager.currentPlayer);
        Assert.False(car.GetComponent<CarController>()!.engineRunning);
        Assert.False(car.GetComponent<MotorbikeController>()!.activeControl);
        Assert.Equal(GameLayers.PlayerVehicle, car.layer);
        Assert.True(Vector3.Distance(Manager.walkerObject.transform.position, car.transform.position) < 5f);
        Assert.True(Manager.carDoorBtn!.activeInHierarchy);
        Assert.NotNull(Manager.trafficContainer);
        Assert.Contains("Gameplay_Started", AnalyticsLog.For(_game.Runtime).EventNames());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_stored_number_too_big_for_the_game_costs_only_itself_and_the_visit_starts_and_saves()
    {
        var folder = Path.Combine(Path.GetTempPath(), "citydrive-bignumber-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The number 1e999 is well-formed JSON but lies far beyond the range of a float, while the
        // coins stored beside it are ordinary.
        File.WriteAllText(Path.Combine(folder, PrefsStore.FileName), "{\"Coins\": {\"int\": 300}, \"EngineVolume\": {\"float\": 1e999}}");
        try
        {
            // This block has to end before the folder is opened again, because the second harness
            // must read what the first one left on disk.
            using (var game = new GameHarness(folder))
            {
                game.Load(GamePlayScene.Name, GamePlayScene.Build);
                game.Frames(30);

                Assert.Contains("Gameplay_Started", AnalyticsLog.For(game.Runtime).EventNames());
                // The bad entry has to be reported by its key, so here an error is expected rather
                // than forbidden.
                Assert.Contains(game.Errors, e => e.Contains("EngineVolume"));
                PlayerPrefs.SetInt(SavedKeys.Coins, 305);
            }
            using var again = new GameHarness(folder);
            // Reads 305, not the 300 written by hand, which proves that the visit could still save
            // after meeting the bad number.
            Assert.Equal(305, PlayerPrefs.GetInt(SavedKeys.Coins));
        }
        finally
        {
            // Runs after the second harness is disposed, because its scope ends with the try
            // block, and also when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_vehicle_of_the_catalogue_spawns_ready_to_enter_drive_and_leave(int index)
    {
        // The option must be set before Start, as the scene places the chosen car while loading.
        LaunchOptions.Set("car", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Start();

        var car = Manager.playerCar!;
        Assert.Equal(CarCatalogue.All[index].name, car.name);
        Assert.Equal(GameLayers.PlayerVehicle, car.layer);
        // The water effect must refer to the controller on this very car, not to one belonging to
        // another vehicle.
        Assert.Same(car.GetComponent<MotorbikeController>(), car.GetComponent<waterEffect>()!._CarController);
        Assert.NotNull(car.GetComponent<driftdetactor>()!.characterSpawnPoint);
        Assert.Contains(car.transform.children, c => c.gameObject.CompareTag(GameTags.CharacterDetection));

        _game.Tap(KeyCode.E);
        _game.Hold(KeyCode.W);
        _game.Advance(2f);
        _game.Release(KeyCode.W);
        Assert.True(car.GetComponent<CarController>()!.speed > 10f);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void C_steps_the_driving_camera_over_the_bonnet_then_high_behind_then_back_to_the_chase()
    {
        Start();
        _game.Tap(KeyCode.E);
        _game.Advance(1f);
        var car = Manager.playerCar!.transform;
        var camera = Manager.bikeCamera!.transform;

        // Both helpers read the transforms anew at each call, so they give the camera's place
        // relative to the car at that moment. Ahead is positive over the bonnet and negative
        // behind the car.
        float Height() => camera.position.Y - car.position.Y;
        float Ahead() => Vector3.Dot(camera.position - car.position, car.forward);
        // Kept as a number, since the later views are compared with the height of the first chase
        // view.
        var chaseHeight = Height();
        Assert.True(Ahead() < -3f);

        _game.Tap(KeyCode.C);
        Assert.True(Ahead() > 0f, "the bonnet view sits over the front of the car");

        _game.Tap(KeyCode.C);
        Assert.True(Height() > chaseHeight + 2f && Ahead() < 0f, "the high view looks down from behind");

        _game.Tap(KeyCode.C);
        _game.Advance(1f);
        // The last argument is a tolerance: the chase height may differ by up to half a metre
        // after the return.
        Assert.Equal(chaseHeight, Height(), 0.5f);
    }

    [Fact]
    public void Driving_off_the_ramp_in_front_pays_the_jump_into_the_coins()
    {
        // Stored before the scene loads, so the counter starts at 40 and the jump's pay can be
        // told apart from it.
        PlayerPrefs.SetInt(SavedKeys.Coins, 40);
        Start();
        _game.Tap(KeyCode.E);
        Assert.True(Manager.bikeCamera!.activeSelf);

        _game.Hold(KeyCode.W);
        // The wait for take-off comes first, so the landing awaited below belongs to a jump that
        // has really begun.
        Assert.True(_game.AdvanceUntil(() => Manager.isJump, maxSeconds: 12f), "the car never took off");
        Assert.True(Manager._ui_Elements.airObj!.activeSelf);
        Assert.True(_game.AdvanceUntil(() => Manager.single, maxSeconds: 6f), "the car never landed");
        _game.Release(KeyCode.W);

        Assert.True(Manager.AircoinsGet > 0);
        Assert.Equal(40 + Manager.AircoinsGet, PlayerPrefs.GetInt(SavedKeys.Coins));
        Assert.Empty(_game.Errors);

        // Air coins raise no wallet event: the counter catches up at its next refresh.
        var counter = GameObject.Find("Coins")!.GetComponent<Text>()!;
        // For a jump worth 10 coins the store holds 50 while the counter still shows 40. Adding 5
        // through the cash manager then brings the counter to 55.
        Assert.Equal("40", counter.text);
        CashManager.Instance.AddCoins(5);
        Assert.Equal((45 + Manager.AircoinsGet).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.text);
    }

    [Fact]
    public void Shift_in_the_chosen_car_burns_nos_with_blur_wind_and_a_wider_view_and_a_spent_reserve_takes_a_refill()
    {
        Start();
        _game.Tap(KeyCode.E);
        var nos = Manager._carNosEffect;
        var camera = nos.mainCamera!;
        Assert.Same(Manager, Manager.bikeCamera!.GetComponent<MotorbikeCamera>()!.boostCharges);
        Assert.True(nos.nosCounter!.activeInHierarchy);
        _game.Hold(KeyCode.W);
        _game.Advance(2f);
        // The 0 is a number of decimals: both values are rounded to whole degrees before they are
        // compared. This fixes the normal view from which the boost widens.
        Assert.Equal(50f, camera.fieldOfView, 0);

        _game.Hold(KeyCode.LeftShift);
        // Long enough for the view to widen, yet the effects are checked while the boost is still
        // burning.
        _game.Advance(0.8f);

        Assert.True(nos.nosOn && nos.blurEffect!.enabled && nos.windEffect!.activeInHierarchy);
        Assert.True(camera.fieldOfView > 55f);
        // Shift stays down during this wait, so the reserve runs empty and one refill is taken
        // from the count.
        Assert.True(_game.AdvanceUntil(() => nos.count == 1, 2f), "the spent reserve took no refill");
        _game.Release(KeyCode.LeftShift);
        _game.Release(KeyCode.W);
        // Four seconds without the key let the view narrow again before it is measured.
        _game.Advance(4f);
        Assert.False(nos.nosOn);
        Assert.True(camera.fieldOfView < 55f);
        Assert.Equal("1", nos.nosCounter.GetComponentInChildren<Text>()!.text);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Mission_start_pointers_follow_the_walking_camera_then_the_driving_camera_and_back()
    {
        Start();
        var navigation = Object.FindObjectOfType<HudNavigationSystem>()!;
        var walking = Manager.walkerCamera!.GetComponent<Camera>();
        var driving = Manager.bikeCamera!.GetComponent<Camera>();
        var pointers = navigation.indicatorParent!.transform.children;
        Assert.Same(walking, navigation.playerCamera);
        // On foot, each mission start must have a visible pointer.
        Assert.Equal(Manager.allLevelIndication.Length, pointers.Count(p => p.gameObject.activeSelf));

        _game.Tap(KeyCode.E);
        _game.Frames(2);
        Assert.Same(driving, navigation.playerCamera);
        Assert.Same(driving!.transform, navigation.playerTransform);
        // The driving controls take more of the screen edges: a pointer that finds no free spot there waits.
        Assert.Equal(Manager.allLevelIndication.Length, pointers.Count);
        // Up to two pointers may be hidden for want of space, although all of them still exist.
        Assert.True(pointers.Count(p => p.gameObject.activeSelf) >= Manager.allLevelIndication.Length - 2);

        _game.Advance(1.5f);
        _game.Tap(KeyCode.E);
        _game.Advance(1.2f);
        Assert.Same(walking, navigation.playerCamera);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Pointer_distances_read_in_large_white_bold_text_on_a_dark_plate()
    {
        Start();
        var pointers = Object.FindObjectOfType<HudNavigationSystem>()!.indicatorParent!.transform.children;

        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(Manager.allLevelIndication.Length, pointers.Count);
        Assert.All(pointers, pointer =>
        {
            var label = pointer.GetComponentInChildren<Text>()!;
            Assert.EndsWith(" m", label.text);
            Assert.True(label.fontSize >= 26 && label.isBold, $"label {label.fontSize} px, bold {label.isBold}");
            Assert.Equal(Color.white, label.color);
            var plate = label.transform.parent!.GetComponent<Image>()!;
            // The plate has to be both fairly opaque and dark, or white text would be hard to read
            // over a bright scene.
            Assert.True(plate.gameObject.activeInHierarchy && plate.color.a > 0.4f && plate.color.r < 0.2f, "no dark plate under the label");
        });
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_hand_brake_turn_in_the_chosen_car_leaves_skid_marks()
    {
        Start();
        _game.Tap(KeyCode.E);
        _game.Hold(KeyCode.W);
        _game.Advance(1.5f);
        _game.Release(KeyCode.W);
        var marks = Object.FindObjectOfType<SkidMarks>()!;
        // Marks may already have been laid while pulling away, so only the increase during the
        // turn counts.
        var before = marks.laidCount;

        _game.Hold(KeyCode.Space);
        _game.Hold(KeyCode.A);
        _game.Advance(1.5f);

        Assert.True(marks.laidCount > before, "the turn laid no marks");
        // A vertex at a height of 5 cm or less would lie beneath the painted surfaces and not be
        // seen.
        Assert.True(marks.mesh.vertices[0].Y > 0.05f, "marks drawn under the painted lot and road surfaces");
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The first two rows give the car a set speed 40 m before the ramp. The other two start at
    /// rest near the far end of the run-up, so the speed must come from the engine alone, and the
    /// vehicle at index 5 has to reach the higher band.
    /// </summary>
    [Theory]
    [InlineData(0, 90f, false, "Good Jump")]
    [InlineData(0, 140f, false, "Awesome Jump")]
    [InlineData(0, 0f, true, "Good Jump")]
    [InlineData(5, 0f, true, "Awesome Jump")]
    public void The_jump_ramp_throws_a_fast_car_over_the_road_into_the_landing_field(int car, float kmh, bool fromFarEndOfRunUp, string band)
    {
        LaunchOptions.Set("car", car.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(SavedKeys.Coins, 0);
        Start();
        _game.Tap(KeyCode.E);
        var layout = CityLayout.Generate();
        // The jump ramp is the last one in the layout's list, so the order of that list matters
        // here.
        var ramp = layout.ramps[^1];
        var controller = Manager._CarController!;
        // Only height and distance along Z change; the car stays in line with the ramp's foot. The
        // identity rotation faces it along positive Z, towards the ramp.
        controller.transform.SetPositionAndRotation(
            ramp.foot with { Y = 0.05f, Z = fromFarEndOfRunUp ? layout.jumpRunUp.minZ + 3f : ramp.foot.Z - 40f }, Quaternion.identity);
        _game.Frames(2);
        // Converts km/h to m/s: 90 becomes 25 and 140 becomes about 38.9. It is set after the two
        // frames that follow the move, so they cannot wear the speed down.
        controller.body!.velocity = new Vector3(0f, 0f, kmh / 3.6f);

        _game.Hold(KeyCode.W);
        var best = 0f;
        var label = "";
        Assert.True(_game.AdvanceUntil(() =>
        {
            // Keeps the highest score seen in the air together with the jump name shown at that
            // moment, so a later change of the text cannot spoil the comparison.
            if (Manager.isJump && Manager.airScore > best) (best, label) = (Manager.airScore, Manager._ui_Elements.AirName!.text);
            // A small hop scoring 5 or less does not end the wait, even when it has landed.
            return best > 5f && Manager.single;
        }, maxSeconds: 20f), "the car never flew off the jump ramp and landed");
        // Taken as soon as the landing is seen, because the car rolls on during the two seconds
        // that follow.
        var landing = controller.transform.position;
        _game.Release(KeyCode.W);
        _game.Advance(2f);

        Assert.Equal(band, label);
        Assert.True(ramp.landing.Contains(landing), $"came down at {landing}, outside the landing field");
        Assert.True(controller.transform.up.Y > 0.8f, "the car did not land on its wheels");
        // The coins started at zero, so the stored total must be exactly what the jump paid.
        Assert.Equal(Manager.AircoinsGet, PlayerPrefs.GetInt(SavedKeys.Coins));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Walking_up_to_a_parked_car_and_pressing_F_drives_a_copy_of_it_away()
    {
        Start();
        var scenery = Object.FindObjectsOfType<controllerObject>()[0];
        var parkedCar = scenery.mainObject!;
        var walker = Manager.walkerObject!;
        // Puts the walker 2.6 m to the side of the parked car, near enough for its door button to
        // appear.
        walker.transform.position = parkedCar.transform.position + parkedCar.transform.right * 2.6f;
        _game.Frames(5);
        Assert.True(Manager.statitcCarDoorBtn!.activeInHierarchy);

        _game.Tap(KeyCode.F);

        // Read only after F is pressed, since the press is what creates the copy.
        var copy = scenery.spawnObject!;
        Assert.False(parkedCar.activeSelf);
        Assert.Same(copy, Manager.inControllCar);
        Assert.True(copy.GetComponent<MotorbikeController>()!.activeControl);
        Assert.Equal(GameLayers.PlayerVehicle, copy.layer);
        Assert.False(walker.activeSelf);
        // The player's own car is frozen while the copy is being driven.
        Assert.True(Manager.playerCar!.GetComponent<Rigidbody>()!.isKinematic);
        _game.Hold(KeyCode.W);
        _game.Advance(2f);
        // The hidden parked car still marks the spot where the drive began, so the distance to it
        // shows that the copy moved.
        Assert.True(Vector3.Distance(copy.transform.position, parkedCar.transform.position) > 3f);
        Assert.Empty(_game.Errors);
    }
}
