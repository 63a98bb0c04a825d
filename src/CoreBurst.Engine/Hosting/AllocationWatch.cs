namespace CoreBurst.Engine.Hosting;

/// <summary>
/// When switched on, counts the bytes the engine's thread allocates in each component call, each routine step
/// and each of the frame's own stages (input, physics, tweens, destruction, drawing), by what was running.
/// A call inside another counts only toward the inner one. Off, it costs one test per call.
/// </summary>
public sealed class AllocationWatch
{
    private const int MaxDepth = 64;

    private readonly Dictionary<Type, long> bytes = [];
    private readonly long[] starts = new long[MaxDepth];
    private readonly long[] inner = new long[MaxDepth];
    private int depth;
    private int beyondDepth;
    private bool enabled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            // Switched on or off in the middle of a frame, calls already begun are not counted.
            enabled = value;
            depth = 0;
            beyondDepth = 0;
        }
    }

    /// <summary>Bytes by the type of what ran: a component, a routine's iterator, or an engine stage.</summary>
    public IReadOnlyDictionary<Type, long> Bytes => bytes;

    public void Clear() => bytes.Clear();

    /// <summary>A readable name of a source: a routine's iterator is named after its method and class.</summary>
    public static string NameOf(Type source)
    {
        var name = source.Name;
        if (name.StartsWith('<') && source.DeclaringType is { } owner)
            return $"{owner.Name}.{name[1..name.IndexOf('>')]} (routine)";
        return name;
    }

    internal void Begin()
    {
        if (!enabled) return;
        if (depth >= MaxDepth)
        {
            beyondDepth++;
            return;
        }
        starts[depth] = GC.GetAllocatedBytesForCurrentThread();
        inner[depth] = 0;
        depth++;
    }

    internal void End(Type source)
    {
        if (!enabled) return;
        if (beyondDepth > 0)
        {
            beyondDepth--;
            return;
        }
        if (depth == 0) return;
        depth--;
        var total = GC.GetAllocatedBytesForCurrentThread() - starts[depth];
        if (depth > 0) inner[depth - 1] += total;
        var own = total - inner[depth];
        if (own <= 0) return;
        // The watch's own table may grow here; that belongs to no one, so the enclosing call does not count it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        bytes[source] = bytes.GetValueOrDefault(source) + own;
        if (depth > 0) inner[depth - 1] += GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
