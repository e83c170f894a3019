namespace Skyland.Engine.Physics;

/// <summary>
/// A set of physics layers, one bit per layer (0 to 31), and the process-wide table of layer names.
/// Queries take masks as plain ints; this converts both ways.
/// </summary>
public readonly record struct LayerMask(int value)
{
    private static readonly string?[] Names = new string?[32];

    static LayerMask() => ResetNames();

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>Names a layer, so masks can be asked for by name; a game names its own layers once at start.</summary>
    public static void SetLayerName(int layer, string? name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        Names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The layer of this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var layer = 0; layer < Names.Length; layer++)
            if (Names[layer] == name)
                return layer;
        return -1;
    }

    /// <summary>The layer's name, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    internal static void ResetNames()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[2] = "Ignore Raycast";
        Names[5] = "UI";
    }
}
