namespace CityDrive.Game.Scenes;

/// <summary>
/// Small builders for interface elements in a scene builder: a canvas, panels, labels and buttons
/// placed by anchor and offset in the 1920 × 1080 reference frame (Y up).
/// </summary>
public static class UiFactory
{
    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var root = new GameObject(name);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root;
    }

    /// <summary>An empty group that fills its parent, for showing and hiding elements together.</summary>
    public static GameObject Group(GameObject parent, string name)
    {
        var group = Area(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        group.GetComponent<RectTransform>()!.Stretch();
        return group;
    }

    public static GameObject Panel(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var panel = Area(parent, name, anchor, position, size);
        var image = panel.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return panel;
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Area(parent, name, anchor, position, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    public static Button Button(GameObject parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, Action onClick, KeyCode shortcut = KeyCode.None)
    {
        var obj = Area(parent, name, anchor, position, size);
        obj.AddComponent<Image>().color = color;
        var button = obj.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        button.shortcut = shortcut;
        var label = Label(obj, name + " caption", caption, new Vector2(0.5f, 0.5f), Vector2.Zero, size, (int)(size.Y * 0.4f), Color.white);
        label.GetComponent<RectTransform>()!.Stretch();
        return button;
    }

    /// <summary>A bare placed rectangle, for a component that draws or holds something of its own.</summary>
    public static GameObject Area(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new GameObject(name);
        obj.transform.SetParent(parent.transform, false);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }
}
