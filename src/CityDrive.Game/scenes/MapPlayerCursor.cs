/*
 * Builds a hidden arrow in the middle of the map image and gives its MapCursor the map renderer
 * and a way to find the current player; the caller gets the cursor back and has to switch it on.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Platform.Minimap;

namespace CityDrive.Game.Scenes;

/// <summary>The player's arrow on the full-screen map: where the player walks or drives, pointing the way they face.</summary>
internal static class MapPlayerCursor
{
    private static readonly Color Arrow = Color.FromHex("#FF006E");

    public static GameObject Build(GameObject mapImage, MinimapRenderer renderer)
    {
        var cursor = UiFactory.Area(mapImage, "Player Cursor", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56f, 56f));
        cursor.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        // A 34-unit square turned by 45 degrees has corners about 24 from its middle, so the head
        // reaches from -16 to 32 and overlaps the tail.
        var head = UiFactory.Panel(cursor, "Cursor Head", new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(34f, 34f), Arrow);
        head.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        UiFactory.Panel(cursor, "Cursor Tail", new Vector2(0.5f, 0.5f), new Vector2(0f, -14f), new Vector2(14f, 30f), Arrow);
        var follow = cursor.AddComponent<MapCursor>();
        follow.map = renderer;
        // The player is looked up on each call, so a change of currentPlayer is picked up; without
        // a living manager the answer is null.
        follow.follow = static () => gameManager.instance.IsAlive() ? gameManager.instance!.currentPlayer : null;
        cursor.SetActive(false);
        return cursor;
    }
}
