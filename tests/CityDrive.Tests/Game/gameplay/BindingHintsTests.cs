/*
 * Checks that on-screen captions and hints follow the current key binding and the input device
 * last used, and that a rebound key really takes over its action. The tests load the real gameplay
 * scene through Start, change Input.bindings or simulate key and gamepad input, and read the texts
 * back from the live scene objects.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.gameplay;

using Input = CityDrive.Engine.Input;

public sealed class BindingHintsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Single makes the lookup throw when no button, or more than one, carries the name, so a
    /// caption is never read from the wrong button.
    /// </summary>
    private static string Caption(string button) =>
        Object.FindObjectsOfType<Button>().Single(b => b.name == button).GetComponentInChildren<Text>()!.text;

    private string HintShown => Object.FindObjectOfType<FirstRunHints>()!.hintText!.text;

    /// <summary>
    /// The saved hint count has to be written before the scene loads, because it decides the
    /// starting hint: 1 gives the get-in hint, 2 the driving hint and 4 leaves none to show.
    /// </summary>
    private void Start(int hintsDone = 0)
    {
        PlayerPrefs.SetInt(FirstRunHints.DoneKey, hintsDone);
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(5);
    }

    [Fact]
    public void The_hints_name_the_current_binding_and_the_gamepads_button_after_gamepad_input()
    {
        Start(hintsDone: 1);
        Assert.Equal("Throw ball  [T]", Caption("Throw Ball Button"));
        Assert.Equal("Walk up to the car and press E to get in", HintShown);

        Input.bindings.BindKey(ControlAction.EnterLeave, 0, KeyCode.Q);
        _game.Frame();
        Assert.Equal("Walk up to the car and press Q to get in", HintShown);

        // Gamepad input switches the texts to gamepad names, so the hint shows X although the
        // keyboard binding is now Q.
        _game.Hold(GamepadButton.DpadLeft);
        _game.Frame();
        Assert.Equal("Walk up to the car and press X to get in", HintShown);
        Assert.Equal("Throw ball  (LB)", Caption("Throw Ball Button"));
        Assert.Equal("PAUSE  (Start)", Caption("Pause Button"));

        _game.Release(GamepadButton.DpadLeft);
        _game.Tap(KeyCode.K);
        Assert.Equal("Throw ball  [T]", Caption("Throw Ball Button"));
    }

    [Fact]
    public void The_rebound_key_gets_the_player_in_and_the_old_one_no_longer_does()
    {
        Start(hintsDone: 4);
        Input.bindings.BindKey(ControlAction.EnterLeave, 0, KeyCode.Q);
        var manager = gameManager.instance!;
        // Places the walker 1.8 units to the car's left, close enough for the door button to be
        // offered.
        manager.walkerObject!.transform.position = manager.playerCar!.transform.position + manager.playerCar.transform.right * -1.8f;
        _game.Frames(5);
        Assert.Equal("Get in  [Q]", Caption("Car Door Button"));

        // The old key is tried first, while the player is still on foot; the inactive driving
        // camera shows that E did nothing before Q is tried.
        _game.Tap(KeyCode.E);
        Assert.False(manager.bikeCamera!.activeSelf);
        _game.Tap(KeyCode.Q);
        Assert.True(manager.bikeCamera!.activeSelf);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_driving_hint_says_the_steering_assist_is_on_when_it_is(bool assist, bool noteShown)
    {
        // Set before the scene loads, so the assist note is already decided when the hint is first
        // read.
        Input.controls.steeringAssist = assist;
        Start(hintsDone: 2);

        Assert.StartsWith("Drive: W to go", HintShown);
        Assert.Equal(noteShown, Object.FindObjectOfType<FirstRunHints>()!.assistNote!.activeSelf);
    }
}
