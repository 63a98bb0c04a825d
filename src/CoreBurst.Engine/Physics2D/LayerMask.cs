namespace CoreBurst.Engine.Physics2D;

/// <summary>A set of layers as bits (bit n is layer n); converts to and from <see cref="int"/>.</summary>
public readonly record struct LayerMask(int Value)
{
    public const int AllLayers = -1;
    public const int None = 0;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public bool Contains(int layer) => (Value & Layers.Bit(layer)) != 0;

    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= Layers.Bit(layer);
        return mask;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames) mask |= Layers.Bit(Layers.NameToLayer(name));
        return mask;
    }

    public static int NameToLayer(string name) => Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Layers.LayerToName(layer);
}
