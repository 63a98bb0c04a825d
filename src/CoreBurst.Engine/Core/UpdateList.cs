namespace CoreBurst.Engine.Core;

/// <summary>
/// The components that receive one per-frame hook. Removal during iteration leaves a hole that
/// is compacted afterwards; components added during iteration wait for the next pass.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Component?> items = [];
    private readonly Dictionary<Component, int> indexOf = new(ReferenceEqualityComparer.Instance);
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
        indexOf[component] = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        if (!indexOf.Remove(component, out var index)) return;
        items[index] = null;
        hasHoles = true;
        if (iterating == 0) Compact();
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
            items[write] = component;
            indexOf[component] = write;
            write++;
        }
        items.RemoveRange(write, items.Count - write);
        hasHoles = false;
    }
}
