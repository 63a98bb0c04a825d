namespace CoreBurst.Engine.Rendering;

/// <summary>The ordered commands of one frame. Storage is kept between frames, so steady play allocates nothing.</summary>
public sealed class DrawList
{
    private DrawCommand[] items = new DrawCommand[256];

    public int Count { get; private set; }

    public ref DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref items[index];
        }
    }

    public ReadOnlySpan<DrawCommand> Commands => items.AsSpan(0, Count);

    internal Span<DrawCommand> Slice(int start, int count) => items.AsSpan(start, count);

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    /// <summary>Appends a cleared command and answers it for filling in.</summary>
    /// <summary>Makes room for this many commands, so no later frame grows the list.</summary>
    public void EnsureCapacity(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
    }

    public ref DrawCommand Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        ref var command = ref items[Count++];
        command = default;
        return ref command;
    }
}
