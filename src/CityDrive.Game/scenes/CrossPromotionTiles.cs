using CityDrive.Game.Remote;

namespace CityDrive.Game.Scenes;

/// <summary>
/// A row of cross-promotion tiles for a menu, one per entry of the cross-promotion manager; each
/// stays invisible until its picture has arrived. With no manager (nothing configured) it adds nothing.
/// </summary>
public static class CrossPromotionTiles
{
    private static readonly Vector2 TileSize = new(200f, 200f);
    private const float Gap = 24f;

    /// <summary>Adds the tiles to <paramref name="canvas"/>, the first at <paramref name="position"/> from <paramref name="anchor"/>, going left.</summary>
    public static void Build(GameObject canvas, Vector2 anchor, Vector2 position)
    {
        if (cpManager.instance is not { } manager) return;
        var count = manager._links.Length;
        for (var i = 0; i < count; i++)
        {
            var at = position - new Vector2(i * (TileSize.X + Gap), 0f);
            var area = UiFactory.Area(canvas, "Promotion Tile " + i, anchor, at, TileSize);
            var picture = area.AddComponent<RawImage>();
            picture.enabled = false;
            var button = area.AddComponent<Button>();
            button.interactable = false;
            var badge = UiFactory.Label(area, "Promotion Badge " + i, "MORE GAMES", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(TileSize.X, 40f), 26, Color.white);
            badge.gameObject.SetActive(false);
            var tile = area.AddComponent<LoadCp>();
            tile.CpID = i;
            tile.YourRawImage = picture;
            button.onClick.AddListener(tile.OpenLink);
        }
    }
}
