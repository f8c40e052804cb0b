namespace CityDrive.Game.World.City;

/// <summary>The city's small scenery in the three groups a detail tier shows or hides.</summary>
public sealed record SceneryGroups(GameObject trees, GameObject flowerPots, GameObject props);
