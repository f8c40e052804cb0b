namespace CityDrive.Platform.Minimap;

/// <summary>
/// An arrow on a map image that stands where the followed body is and points the way it faces,
/// held on the map's edge when the body is off the map. Put it on a rect transform inside the
/// map's image.
/// </summary>
public sealed class MapCursor : Behaviour
{
    /// <summary>The map it is drawn on.</summary>
    public MinimapRenderer? map;

    /// <summary>Asked each frame for the body to show (the player's body changes as the player walks and drives).</summary>
    public Func<Transform?>? follow;

    public override void LateUpdate()
    {
        var target = follow?.Invoke();
        if (map is null || target is null || !target || GetComponent<RectTransform>() is not { } rect) return;
        var point = map.WorldToMap(target.position);
        var outside = MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y));
        if (outside > 1f) point /= outside;
        rect.SetAnchors(new Vector2(0.5f + 0.5f * point.X, 0.5f + 0.5f * point.Y));
        rect.anchoredPosition = Vector2.Zero;
        // Over the map's icons, which the map adds as markers appear.
        if (transform.parent is { } parent && !ReferenceEquals(parent.children[^1], transform)) transform.SetAsLastSibling();
        // Interface angles turn anticlockwise; a heading turns clockwise seen from above.
        transform.localEulerAngles = new Vector3(0f, 0f, map.heading - target.eulerAngles.Y);
    }
}
