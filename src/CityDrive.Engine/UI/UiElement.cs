namespace CityDrive.Engine;

/// <summary>One graphic to draw or hit this frame.</summary>
/// <param name="graphic">The graphic.</param>
/// <param name="rect">Its rectangle in reference pixels of its canvas, origin at the top-left.</param>
/// <param name="alpha">The product of the alphas of the canvas groups above it.</param>
/// <param name="interactable">False when a canvas group above it is not interactable.</param>
/// <param name="blocksRaycasts">False when a canvas group above it lets the pointer through.</param>
/// <param name="angle">Its rotation on screen in degrees, counter-clockwise, about its pivot.</param>
public readonly record struct UiElement(Graphic graphic, Rect rect, float alpha, bool interactable, bool blocksRaycasts, float angle);
