/*
 * Keeps 32 layer names and a collision matrix of one int per layer, where bit b of row a tells
 * whether a and b collide. Ignore writes both rows, so the matrix stays symmetric and Collide
 * reads just one.
 */
namespace CityDrive.Engine;

/// <summary>Layer names and the layer collision matrix of one running game.</summary>
internal sealed class LayerSettings
{
    private readonly string[] _names = new string[32];
    private readonly int[] _collidesWith = new int[32];

    public LayerSettings()
    {
        Array.Fill(_names, string.Empty);
        Array.Fill(_collidesWith, ~0);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public int NameToLayer(string name)
    {
        // Unnamed slots hold string.Empty, so an empty name would otherwise find the first of
        // them.
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    public string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : string.Empty;

    public void SetName(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            Debug.LogError($"Layer {layer} is outside 0 to 31; its name '{name}' was not set.");
            return;
        }
        _names[layer] = name ?? string.Empty;
    }

    /// <summary>
    /// Both layers must be 0 to 31, as neither is checked here.
    /// </summary>
    public bool Collide(int a, int b) => (_collidesWith[a] & (1 << b)) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
        {
            Debug.LogError($"IgnoreLayerCollision({a}, {b}): layers run from 0 to 31.");
            return;
        }
        if (ignore)
        {
            // Ignoring layers 1 and 3 clears bit 3 of row 1 and bit 1 of row 3.
            _collidesWith[a] &= ~(1 << b);
            _collidesWith[b] &= ~(1 << a);
        }
        else
        {
            _collidesWith[a] |= 1 << b;
            _collidesWith[b] |= 1 << a;
        }
    }
}
