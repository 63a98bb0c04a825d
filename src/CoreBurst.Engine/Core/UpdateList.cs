namespace CoreBurst.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook. Removal leaves a hole that is compacted after the next
/// pass (or at once when holes outnumber components), so taking many out between passes costs one compaction;
/// components added during iteration wait for the next pass.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component?> items = [];
    private readonly Dictionary<Component, int> indexOf = new(ReferenceEqualityComparer.Instance);
    private const int SlackHoles = 64;

    private bool hasHoles;
    private int iterating;

    public int Count => indexOf.Count;

    public void EnsureCapacity(int capacity)
    {
        items.EnsureCapacity(capacity);
        indexOf.EnsureCapacity(capacity);
    }

    public void Add(Component component)
    {
        if (indexOf.ContainsKey(component)) return;
        // Holes are closed before the list would grow, so it needs no more room than its components.
        if (hasHoles && iterating == 0 && items.Count == items.Capacity) Compact();
        indexOf[component] = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        if (!indexOf.Remove(component, out var index)) return;
        items[index] = null;
        hasHoles = true;
        if (iterating == 0 && items.Count > 2 * indexOf.Count + SlackHoles) Compact();
    }

    public void Invoke(Action<Component> hook)
    {
        iterating++;
        try
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                var component = items[i];
                if (component is not null) hook(component);
            }
        }
        finally
        {
            iterating--;
            if (iterating == 0 && hasHoles) Compact();
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var component = items[read];
            if (component is null) continue;
            if (write != read)
            {
                items[write] = component;
                indexOf[component] = write;
            }
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
