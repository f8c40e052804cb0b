namespace CityDrive.Game.World.City;

/// <summary>The shared materials of one built city: one per colour, so the renderer batches by them.</summary>
public sealed class CityMaterials
{
    public Material[] facades { get; } = [.. CityPalette.facades.Select((c, i) => new Material($"Facade {i}", c))];
    public Material[] treeCrowns { get; } = [.. CityPalette.treeCrowns.Select((c, i) => new Material($"Tree crown {i}", c))];
    public Material[] flowers { get; } = [.. CityPalette.flowers.Select((c, i) => new Material($"Flowers {i}", c))];
    public Material ground { get; } = new("Ground", CityPalette.ground);
    public Material asphalt { get; } = new("Asphalt", CityPalette.asphalt);
    public Material lotAsphalt { get; } = new("Lot asphalt", CityPalette.lotAsphalt);
    /// <summary>White, tinted by the vertex colours of batched meshes (markings, windows).</summary>
    public Material vertexColoured { get; } = new("Vertex coloured", Color.white);
    public Material grass { get; } = new("Grass", CityPalette.grass);
    public Material path { get; } = new("Path", CityPalette.path);
    public Material sand { get; } = new("Sand", CityPalette.sand);
    public Material water { get; } = new("Water", CityPalette.water);
    public Material waterBed { get; } = new("Water bed", CityPalette.waterBed);
    public Material concrete { get; } = new("Concrete", CityPalette.concrete);
    public Material trunk { get; } = new("Trunk", CityPalette.trunk);
    public Material pot { get; } = new("Pot", CityPalette.pot);
    public Material wood { get; } = new("Wood", CityPalette.wood);
    public Material metal { get; } = new("Metal", CityPalette.metal);
    public Material lampLight { get; } = new("Lamp light", CityPalette.lampLight) { lit = false };
    public Material ramp { get; } = new("Ramp", CityPalette.ramp);
    public Material roof { get; } = new("Roof", CityPalette.roof);
}
