namespace CoreBurst.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook. Each component keeps its own place in the list
/// (<see cref="Component.ListSlot"/>, one per kind of list), so joining and leaving cost no look-up.
/// Removal leaves a hole that is compacted after the next pass (or at once when holes outnumber components),
/// so taking many out between passes costs one compaction; components added during iteration wait for the next pass.
/// </summary>
internal sealed class UpdateList(UpdateListKind kind)
{
    private readonly List<Component?> items = [];
    private const int SlackHoles = 64;

    private int count;
    private bool hasHoles;
    private int iterating;

    public int Count => count;

    public void EnsureCapacity(int capacity) => items.EnsureCapacity(capacity);

    public void Add(Component component)
    {
        ref var slot = ref component.ListSlot(kind);
        if (slot != 0) return;
        // Holes are closed before the list would grow, so it needs no more room than its components.
        if (hasHoles && iterating == 0 && items.Count == items.Capacity) Compact();
        // The place plus one, so a component's zero means "not listed".
        slot = items.Count + 1;
        items.Add(component);
        count++;
    }

    public void Remove(Component component)
    {
        ref var slot = ref component.ListSlot(kind);
        if (slot == 0) return;
        items[slot - 1] = null;
        slot = 0;
        count--;
        hasHoles = true;
        if (iterating == 0 && items.Count > 2 * count + SlackHoles) Compact();
    }

    public void Invoke(Action<Component> hook)
    {
        iterating++;
        try
        {
            var end = items.Count;
            for (var i = 0; i < end; i++)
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
                component.ListSlot(kind) = write + 1;
            }
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
