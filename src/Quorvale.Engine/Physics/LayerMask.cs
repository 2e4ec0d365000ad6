namespace Quorvale.Engine.Physics;

/// <summary>
/// A set of the 32 object layers, one bit each, with the table of layer names that the game
/// declares at start-up (layer 0 is "Default").
/// </summary>
public readonly record struct LayerMask(int Value)
{
    public const int EVERYTHING = -1;
    public const int NOTHING = 0;
    public const int LAYER_COUNT = 32;

    private static readonly string?[] _names = CreateNames();
    private static readonly Lock _namesLock = new();

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => layer is >= 0 and < LAYER_COUNT && (Value & (1 << layer)) != 0;

    /// <summary>Names a layer. Renaming a layer, or giving one name to two layers, is refused.</summary>
    public static void SetLayerName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LAYER_COUNT);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (_namesLock)
        {
            if (_names[layer] == name)
                return;
            if (_names[layer] is { } old)
                throw new InvalidOperationException($"layer {layer} is already named \"{old}\"");
            if (Array.IndexOf(_names, name) is >= 0 and var other)
                throw new InvalidOperationException($"\"{name}\" already names layer {other}");
            _names[layer] = name;
        }
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        lock (_namesLock)
            return Array.IndexOf(_names, name);
    }

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string LayerToName(int layer)
    {
        if (layer is < 0 or >= LAYER_COUNT)
            return "";
        lock (_namesLock)
            return _names[layer] ?? "";
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params string[] names)
    {
        var value = 0;
        foreach (var name in names)
            if (NameToLayer(name) is >= 0 and var layer)
                value |= 1 << layer;
        return new LayerMask(value);
    }

    private static string?[] CreateNames()
    {
        var names = new string?[LAYER_COUNT];
        names[0] = "Default";
        return names;
    }
}
