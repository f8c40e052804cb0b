namespace CityDrive.Platform.Navigation;

/// <summary>
/// A place the HUD points to (a mission start): while enabled, the <see cref="HudNavigationSystem"/>
/// shows an indicator over it on screen, or on the screen's edge towards it when it is out of view.
/// </summary>
public sealed class HudNavigationElement : Behaviour
{
    public Color color = Color.yellow;

    public Sprite? icon;

    /// <summary>The short name shown before the distance ("STUNT", "GOLD"); its first letter marks the indicator.</summary>
    public string label = "";

    /// <summary>Indicator edge in reference pixels.</summary>
    public float size = 40f;

    /// <summary>Metres above the object's origin the indicator points at.</summary>
    public float heightOffset = 2f;

    /// <summary>Indicators farther than this are hidden, metres; 0 shows them at any distance.</summary>
    public float maxDistance;

    /// <summary>Show the distance under the indicator.</summary>
    public bool showDistance = true;

    public static IReadOnlyList<HudNavigationElement> all => EnabledRegistry<HudNavigationElement>.current;

    public Vector3 worldPoint => transform.position + new Vector3(0f, heightOffset, 0f);

    public override void OnEnable() => EnabledRegistry<HudNavigationElement>.Add(this);

    public override void OnDisable() => EnabledRegistry<HudNavigationElement>.Remove(this);
}
