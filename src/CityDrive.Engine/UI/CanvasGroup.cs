namespace CityDrive.Engine;

/// <summary>Fades, disables or makes click-through a whole branch of an interface.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha { get; set; } = 1f;

    public bool interactable { get; set; } = true;

    public bool blocksRaycasts { get; set; } = true;
}
