namespace CityDrive.Game.World;

/// <summary>
/// Dresses the distance labels under the HUD pointers so they read over the sky and the road alike:
/// larger, bold, white, on a dark plate. The navigation system makes a pointer (with its label as
/// only child) when the pointer first shows, so each frame dresses only pointers that are new.
/// </summary>
public sealed class HudDistanceLabels : Behaviour
{
    /// <summary>The layer the navigation system makes its pointers under.</summary>
    public RectTransform? indicators;

    public int fontSize = 28;

    public Color textColor = Color.white;

    public Color plateColor = new(0f, 0f, 0f, 0.6f);

    public Vector2 plateSize = new(104f, 34f);

    public override void LateUpdate()
    {
        if (indicators is null) return;
        var layer = indicators.transform;
        for (var i = 0; i < layer.childCount; i++)
        {
            var pointer = layer.GetChild(i);
            // A dressed pointer holds its plate and then its label.
            if (pointer.childCount == 1 && pointer.GetChild(0).gameObject.GetComponent<Text>() is { } label) Dress(pointer, label);
            else if (pointer.childCount == 2) ShowPlateWithLabel(pointer);
        }
    }

    private void Dress(Transform pointer, Text label)
    {
        label.fontSize = fontSize;
        label.fontStyle = FontStyle.Bold;
        label.color = textColor;
        var labelRect = label.rectTransform;
        labelRect.sizeDelta = new Vector2(labelRect.sizeDelta.X, plateSize.Y);

        var plate = new GameObject("Distance Plate");
        plate.transform.SetParent(pointer, false);
        plate.transform.SetAsFirstSibling();
        var rect = plate.AddComponent<RectTransform>();
        rect.SetAnchors(labelRect.anchorMin);
        rect.pivot = labelRect.pivot;
        rect.anchoredPosition = labelRect.anchoredPosition;
        rect.sizeDelta = plateSize;
        var image = plate.AddComponent<Image>();
        image.color = plateColor;
        image.raycastTarget = false;
        plate.SetActive(label.gameObject.activeSelf);
    }

    /// <summary>The navigation system hides a label when it has no distance to show; its plate goes with it.</summary>
    private static void ShowPlateWithLabel(Transform pointer)
    {
        var shown = pointer.GetChild(1).gameObject.activeSelf;
        var plate = pointer.GetChild(0).gameObject;
        if (plate.activeSelf != shown) plate.SetActive(shown);
    }
}
