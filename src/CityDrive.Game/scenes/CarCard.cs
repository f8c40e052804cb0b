using CityDrive.Game.Gameplay;
using CityDrive.Game.World;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The card shown beside a car in car selection: its name, its place in the list and its five
/// stat bars, which grow to the car's ratings. The card is a canvas under the car's model, so it
/// shows and hides with the car.
/// </summary>
internal static class CarCard
{
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.12f);

    public static void Build(GameObject car, int index)
    {
        var entry = CarCatalogue.All[index];
        var canvas = UiFactory.Canvas(entry.name + " Card", sortingOrder: 4);
        canvas.transform.SetParent(car.transform, false);
        var card = UiFactory.Panel(canvas, "Card", new Vector2(0f, 0.5f), new Vector2(70f, -20f), new Vector2(620f, 560f), MenuLook.Strip);
        var place = $"CAR {index + 1} OF {CarCatalogue.All.Count}";
        UiFactory.Label(card, "Place", place, new Vector2(0f, 1f), new Vector2(36f, -24f), new Vector2(560f, 50f), 32, MenuLook.Accent, TextAnchor.MiddleLeft);
        UiFactory.Label(card, "Name", entry.name.ToUpperInvariant(), new Vector2(0f, 1f), new Vector2(34f, -76f), new Vector2(560f, 100f), 72, Color.white, TextAnchor.MiddleLeft);
        var stats = canvas.AddComponent<carStats>();
        stats.speed = Bar(card, 0, "SPEED");
        stats.speedValue = entry.speedRating;
        stats.handling = Bar(card, 1, "HANDLING");
        stats.handlingValue = entry.handlingRating;
        stats.accelerator = Bar(card, 2, "ACCELERATION");
        stats.acceleratorValue = entry.accelerationRating;
        stats.grip = Bar(card, 3, "GRIP");
        stats.gripValue = entry.gripRating;
        stats.nos = Bar(card, 4, "NOS");
        stats.nosValue = entry.nosRating;
    }

    /// <summary>A labelled stat bar, empty: the card's stats fill it when the card shows.</summary>
    private static Image Bar(GameObject card, int row, string label)
    {
        var y = -210f - row * 66f;
        UiFactory.Label(card, label, label, new Vector2(0f, 1f), new Vector2(36f, y), new Vector2(260f, 50f), 30, Color.white, TextAnchor.MiddleLeft);
        UiFactory.Panel(card, label + " Back", new Vector2(0f, 1f), new Vector2(300f, y - 12f), new Vector2(280f, 26f), BarBack);
        var bar = UiFactory.Panel(card, label + " Bar", new Vector2(0f, 1f), new Vector2(300f, y - 12f), new Vector2(280f, 26f), MenuLook.Primary)
            .GetComponent<Image>()!;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}
