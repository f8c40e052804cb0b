using System.Globalization;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// A speed camera: every pass of the player's vehicle flashes and shows the speed it was caught
/// at, in the captured colour at <see cref="speed"/> km/h or faster and in the too-slow colour below.
/// It grants nothing.
/// </summary>
public sealed class cameraDetector : Behaviour
{
    /// <summary>The speed to beat, km/h.</summary>
    public int speed = 60;
    /// <summary>Element 0: too slow; element 1: captured.</summary>
    public Color[] colors = [Color.white, Color.green];
    /// <summary>The flash.</summary>
    public GameObject? captureEffect;

    public override void OnTriggerEnter(Collider other)
    {
        if (!waterEffect.IsPlayerVehicle(other)) return;
        var controller = other.gameObject.GetComponent<waterEffect>()!._CarController;
        var car = controller.IsAlive() ? controller!.car : null;
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        if (car is null || manager is null)
        {
            Debug.LogWarning($"Speed camera '{name}' saw a vehicle without a speed or no gameplay manager; nothing shown.");
            return;
        }
        var kmh = car.speed;
        var ui = manager._ui_Elements;
        // Shown again from the start, so a notice that closes itself stays its full time.
        SceneSwitch.Set(ui.speedCheckObject, false);
        SceneSwitch.Set(ui.speedCheckObject, true);
        var captured = kmh >= speed;
        if (ui.speedCheckText is { } text)
        {
            text.text = SpeedText(kmh, captured);
            var index = captured ? 1 : 0;
            if (index < colors.Length) text.color = colors[index];
        }
        SceneSwitch.Set(captureEffect, false);
        SceneSwitch.Set(captureEffect, true);
    }

    /// <summary>"Speed Captured 87km/h" or "Too Low Speed Captured 59km/h": the speed truncated, no space before the unit.</summary>
    public static string SpeedText(float kmh, bool captured) =>
        (captured ? "Speed Captured " : "Too Low Speed Captured ") + ((int)kmh).ToString(CultureInfo.InvariantCulture) + "km/h";
}
