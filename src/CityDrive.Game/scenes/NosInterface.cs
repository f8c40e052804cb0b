using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The NOS boost in the gameplay scene: the blur, the wind and the field of view on the driving
/// camera, the counter of spare refills and the refill button on the driving controls, and the
/// motorbike's boost bar drawing on the same refills.
/// </summary>
public static class NosInterface
{
    /// <summary>Spare refills at the start of a visit.</summary>
    public const int StartingRefills = 2;

    private const int Streaks = 14;
    private static readonly Color Nos = Color.FromHex("#00B4D8");
    private static readonly Color Reward = Color.FromHex("#FCA311");

    public static void Build(gameManager manager, GameObject drivingCamera, GameObject drivingControls)
    {
        var nos = manager._carNosEffect;
        nos.count = StartingRefills;
        nos.mainCamera = drivingCamera.GetComponent<Camera>();
        var view = drivingCamera.AddComponent<DrivingFieldOfView>();
        // The view starts where the cap holds it, so the first drive does not open with a slow zoom.
        if (nos.mainCamera is not null) nos.mainCamera.fieldOfView = view.maximumFieldOfView;
        var blur = drivingCamera.AddComponent<RadialBlurFilter>();
        blur.strength = 0.08f;
        blur.enabled = false;
        nos.blurEffect = blur;
        nos.windEffect = Wind(drivingCamera);
        if (drivingCamera.GetComponent<MotorbikeCamera>() is { } rig) rig.boostCharges = manager;

        var anchor = new Vector2(0f, 0f);
        var counter = UiFactory.Panel(drivingControls, "NOS Counter", anchor, new Vector2(60f, 60f), new Vector2(300f, 90f), new Color(0f, 0f, 0f, 0.55f));
        // The count comes first: the manager writes the counter's first text.
        UiFactory.Label(counter, "NOS Count", StartingRefills.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(80f, 80f), 56, Color.white, TextAnchor.MiddleRight);
        ActionButton.Name(UiFactory.Label(counter, "NOS Caption", "NOS  [Shift]", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(200f, 80f), 34, Nos, TextAnchor.MiddleLeft),
            ControlAction.Nos, "NOS");
        nos.nosCounter = counter;
        nos.nosReward = UiFactory.Button(drivingControls, "NOS Refill Button", "NOS +2 (advert)", anchor, new Vector2(60f, 60f),
            new Vector2(300f, 90f), Reward, manager.rewardVideoOnNos).gameObject;
        nos.nosReward.SetActive(false);
    }

    /// <summary>Thin pale streaks around the view, hidden until NOS burns.</summary>
    private static GameObject Wind(GameObject drivingCamera)
    {
        var wind = new GameObject("NOS Wind");
        wind.transform.SetParent(drivingCamera.transform, false);
        var streak = Shapes.Solid("NOS Wind", new Color(1f, 1f, 1f, 0.35f));
        var rush = wind.AddComponent<NosWind>();
        for (var i = 0; i < Streaks; i++)
        {
            // Spread round the edge of the view, clear of its middle where the car is.
            var angle = i * MathF.Tau / Streaks + 0.3f * (i % 3);
            var radius = 1.6f + 0.5f * (i % 4);
            var depth = rush.nearest + (rush.farthest - rush.nearest) * ((i * 7) % Streaks) / Streaks;
            Shapes.Part(wind, "Streak", Mesh.Cube, new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.6f, depth),
                new Vector3(0.025f, 0.025f, 1.8f), streak);
        }
        wind.SetActive(false);
        return wind;
    }
}
