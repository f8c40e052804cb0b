/*
 * Checks what the bridge between a car and its engine sound passes on in each frame. The
 * constructor builds the ground, a car with the sound attached and a driving camera, then sets the
 * car up with Drive. Tests change the car or the camera, run a frame and read the values on the
 * sound component.
 */
using CityDrive.Platform.EngineSound;
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;
using EngineSoundComponent = CityDrive.Platform.EngineSound.EngineSound;

namespace CityDrive.Tests.Platform.EngineSound;

public sealed class EngineSoundBridgeTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly CarController _car;
    private readonly EngineSoundComponent _sound;
    private CarCamera _view = null!;

    public EngineSoundBridgeTests()
    {
        _game.Build(() => Ground());
        _car = Car(_game);
        // C# does not allow a readonly field to be assigned inside a lambda, so the component
        // passes through a local. The copy works only because Build has run the lambda by the time
        // it returns.
        EngineSoundComponent sound = null!;
        _game.Build(() =>
        {
            sound = EngineSoundBridge.Attach(_car.gameObject);
            var camera = new GameObject("DrivingCamera");
            camera.AddComponent<Camera>();
            _view = camera.AddComponent<CarCamera>();
            _view.playerCar = _car;
        });
        _sound = sound;
        Drive(_game, _car);
    }

    public void Dispose()
    {
        // The hook is static and would otherwise carry this test's camera into later ones.
        EngineSoundBridge.fallbackDrivingCamera = null;
        _game.Dispose();
    }

    [Fact]
    public void An_engine_switched_off_gives_no_revolutions_and_one_running_gives_its_own()
    {
        _game.Frame();
        // An idling engine need not sit exactly at its minimum, so 0.8 to 1.5 times that value is
        // accepted.
        Assert.InRange(_sound.rpm, _car.engine!.minimumRpm * 0.8f, _car.engine.minimumRpm * 1.5f);
        Assert.Equal(_car.maxRpm, _sound.maxRpm);

        _car.engineRunning = false;
        _game.Frame();
        Assert.Equal(0f, _sound.rpm);
        Assert.Equal(0f, _sound.tone.rpm);

        _car.engineRunning = true;
        _game.Hold(KeyCode.W);
        _game.Advance(3f);
        Assert.True(_sound.gasPressed && !_sound.reversing);
        Assert.Equal(_car.speed, _sound.speed, 3);
        Assert.Equal(_car.topSpeed, _sound.topSpeed, 3);
        Assert.Equal(_car.rpm, _sound.rpm, 3);
    }

    [Fact]
    public void The_sound_goes_inside_only_in_the_first_person_view_of_this_car()
    {
        EngineSoundBridge.fallbackDrivingCamera = () => _view.gameObject;
        _game.Frame();
        Assert.False(_sound.interior);

        _view.cameraMode = CarCameraMode.FirstPerson;
        _game.Frame();
        Assert.True(_sound.interior);

        // Interior sound needs first-person mode, this car as the camera's car and an active
        // camera. From here each step breaks one of these while the others hold.
        _view.playerCar = Car(_game, at: new Vector3(20f, 0f, 0f));
        _game.Frame();
        Assert.False(_sound.interior);

        _view.playerCar = _car;
        _view.gameObject.SetActive(false);
        _game.Frame();
        Assert.False(_sound.interior);
    }
}
