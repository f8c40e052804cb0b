/*
 * Plays the real gameplay scene through simulated keys and checks that an open pause or completion
 * panel keeps input from the game behind it. The constructor loads the scene, lets it settle and
 * taps E, so a test begins at the wheel. xUnit creates a new instance for each test, so no panel
 * or pause carries over.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.gameplay;

/// <summary>In the real city: a panel that stops or ends play takes all input, and nothing behind it acts.</summary>
public sealed class PanelInputTests : IDisposable
{
    private readonly GameHarness _game = new();

    public PanelInputTests()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        _game.Tap(KeyCode.E);
        _game.Frames(5);
    }

    public void Dispose() => _game.Dispose();

    private static gameManager Manager => gameManager.instance!;

    /// <summary>
    /// Needs both the player transform and the driving camera to agree, so a half-finished switch
    /// between walking and driving does not count as driving.
    /// </summary>
    private bool Driving => Manager.currentPlayer == Manager.playerCar!.transform && Manager.bikeCamera!.activeSelf;

    [Fact]
    public void While_paused_neither_the_leave_key_nor_the_leave_button_nor_the_map_key_acts()
    {
        Assert.True(Driving);
        _game.Tap(KeyCode.Escape);
        Assert.True(Manager.isPaused);

        _game.Tap(KeyCode.E);
        _game.Tap(KeyCode.M);
        Assert.False(UiInput.Click(Manager.carDoorBtn2!.GetComponent<Button>()!));
        // Game time runs again for the next 1.5 seconds, so an exit that was merely waiting on the
        // clock would show up in the asserts.
        _game.TimeScale = 1f;
        _game.Advance(1.5f);

        Assert.True(Driving);
        Assert.False(Object.FindObjectOfType<FullScreenMap>()!.isOpen);
        Assert.True(Manager.isPaused);
    }

    [Fact]
    public void Behind_the_completion_panel_the_vehicle_takes_no_throttle_and_Esc_does_not_pause()
    {
        Manager.leveCompleted(stunt: true);
        _game.Hold(KeyCode.W);
        _game.Advance(2f);
        _game.Release(KeyCode.W);
        _game.Tap(KeyCode.Escape);

        Assert.True(Manager.playerCar!.GetComponent<CarController>()!.speed < 1f);
        Assert.False(Manager.isPaused);

        // With the panel gone, the same two seconds of W must now give more than 10, which proves
        // that the panel, not a dead engine, kept the speed below 1.
        Manager.doneComplete();
        Manager._ui_Elements.levelCompletePanel!.SetActive(false);
        _game.Hold(KeyCode.W);
        _game.Advance(2f);
        Assert.True(Manager.playerCar.GetComponent<CarController>()!.speed > 10f);
    }
}
