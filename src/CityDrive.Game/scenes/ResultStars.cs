using CityDrive.Game.Missions;

namespace CityDrive.Game.Scenes;

/// <summary>The blinking pair of a result panel: a row of stars in two colours shown in turn.</summary>
internal static class ResultStars
{
    public static starsOnOff Add(GameObject box, Vector2 position, Color dim, Color lit)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var blink = box.AddComponent<starsOnOff>();
        blink.obj1 = UiFactory.Label(box, "Result Stars", "* * *", centre, position, new Vector2(600f, 80f), 64, dim).gameObject;
        blink.obj2 = UiFactory.Label(box, "Result Stars Lit", "* * *", centre, position, new Vector2(600f, 80f), 64, lit).gameObject;
        blink.obj2.SetActive(false);
        blink.time = 0.3f;
        return blink;
    }
}
