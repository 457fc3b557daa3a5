namespace Longshot.Engine;

/// <summary>
/// A set of the 32 object layers, one bit each, with the table of layer names. Layers 0 to 7 carry the
/// engine's built-in names; the game names the others at start with <see cref="DefineLayer"/>.
/// </summary>
public struct LayerMask
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string?[] Names = BuiltInNames();

    public int Value;

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => layer is >= 0 and < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer of that name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Names.Length; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The layer's name, or an empty string for an unnamed layer.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>Names a free layer (8 to 31, and 3, 6, 7). The built-in names cannot be changed.</summary>
    public static void DefineLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0 to 31.");
        if (layer is Default or TransparentFX or IgnoreRaycast or Water or UI)
            throw new InvalidOperationException($"Layer {layer} is built in ('{Names[layer]}').");
        Names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>Every layer except one or more (the common form of a cast's mask).</summary>
    public static int AllExcept(params int[] layers)
    {
        int mask = ~0;
        foreach (var l in layers) mask &= ~(1 << l);
        return mask;
    }

    private static string?[] BuiltInNames()
    {
        var names = new string?[32];
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        return names;
    }

    public override readonly string ToString() => $"LayerMask(0x{Value:X8})";
}
