namespace CoreBurst.Engine.Physics2D;

/// <summary>The names of the 32 object layers, shared by the whole process. Layer 0 is "Default".</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly string[] Names = CreateNames();
    private static readonly Lock Gate = new();

    /// <summary>Names a layer; a name given to another layer before moves to this one.</summary>
    public static void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            for (var i = 0; i < Count; i++)
                if (Names[i] == name) Names[i] = string.Empty;
            Names[layer] = name;
        }
    }

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (var i = 0; i < Count; i++)
                if (Names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The layer's name, or the empty string when it has none.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count) return string.Empty;
        lock (Gate) return Names[layer];
    }

    /// <summary>The mask bit of a layer; none for a number outside 0..31.</summary>
    internal static int Bit(int layer) => (uint)layer < Count ? 1 << layer : 0;

    private static string[] CreateNames()
    {
        var names = new string[Count];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        return names;
    }
}
