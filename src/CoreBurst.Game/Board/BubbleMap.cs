using System.Runtime.InteropServices;

namespace CoreBurst.Game.Board;

/// <summary>
/// A map from cells to values that enumerates in insertion order, with constant-time lookup, add and remove.
/// Removal leaves a gap that enumeration skips; gaps are squeezed out on a later add once they make up half
/// of the slots, so a board that keeps changing stays compact. Removing entries while enumerating is allowed;
/// adding while enumerating is not.
/// </summary>
public sealed class BubbleMap<T> where T : class
{
    private const int MinimumSlotsBeforeCompaction = 32;

    private readonly Dictionary<BubblePos, int> slotOf;
    private readonly List<Slot> slots;
    private int version;

    public BubbleMap(int capacity = 0)
    {
        slotOf = new Dictionary<BubblePos, int>(capacity);
        slots = new List<Slot>(capacity);
    }

    public int Count => slotOf.Count;

    /// <summary>Makes room for <paramref name="count"/> entries, gaps left by removals included, so adding allocates nothing.</summary>
    public void EnsureCapacity(int count)
    {
        slotOf.EnsureCapacity(count);
        // Gaps are squeezed out once they make up half the slots, so the slots never outnumber twice the entries by more than that.
        slots.EnsureCapacity(2 * count + MinimumSlotsBeforeCompaction);
    }

    public T this[BubblePos pos] => slots[slotOf[pos]].Value!;

    public bool ContainsKey(BubblePos pos) => slotOf.ContainsKey(pos);

    public bool TryGetValue(BubblePos pos, out T value)
    {
        if (slotOf.TryGetValue(pos, out int slot))
        {
            value = slots[slot].Value!;
            return true;
        }
        value = null!;
        return false;
    }

    public T? GetValueOrDefault(BubblePos pos) => slotOf.TryGetValue(pos, out int slot) ? slots[slot].Value : null;

    /// <summary>Adds the entry at the end of the order; false, changing nothing, when the cell is present.</summary>
    public bool TryAdd(BubblePos pos, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (slotOf.ContainsKey(pos))
            return false;
        if (slots.Count >= MinimumSlotsBeforeCompaction && slotOf.Count * 2 <= slots.Count)
            Compact();
        slotOf.Add(pos, slots.Count);
        slots.Add(new Slot(pos, value));
        return true;
    }

    /// <summary>Replaces the value of a present cell, keeping its place in the order.</summary>
    public void Set(BubblePos pos, T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        int slot = slotOf[pos];
        slots[slot] = new Slot(pos, value);
    }

    public bool Remove(BubblePos pos)
    {
        if (!slotOf.Remove(pos, out int slot))
            return false;
        slots[slot] = new Slot(pos, null);
        return true;
    }

    public void Clear()
    {
        slotOf.Clear();
        slots.Clear();
        version++;
    }

    /// <summary>Appends the cells in order to <paramref name="into"/>.</summary>
    public void CopyKeysTo(List<BubblePos> into)
    {
        foreach (var slot in CollectionsMarshal.AsSpan(slots))
        {
            if (slot.Value is not null)
                into.Add(slot.Pos);
        }
    }

    public Enumerator GetEnumerator() => new(this);

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Value is null)
                continue;
            slots[kept] = slot;
            slotOf[slot.Pos] = kept;
            kept++;
        }
        slots.RemoveRange(kept, slots.Count - kept);
        version++;
    }

    private readonly record struct Slot(BubblePos Pos, T? Value);

    /// <summary>Walks the entries present, in insertion order, without allocating.</summary>
    public struct Enumerator
    {
        private readonly BubbleMap<T> map;
        private readonly int version;
        private readonly int end;
        private int index;

        internal Enumerator(BubbleMap<T> map)
        {
            this.map = map;
            version = map.version;
            end = map.slots.Count;
            index = -1;
        }

        public readonly KeyValuePair<BubblePos, T> Current
        {
            get
            {
                var slot = map.slots[index];
                return new KeyValuePair<BubblePos, T>(slot.Pos, slot.Value!);
            }
        }

        public bool MoveNext()
        {
            if (version != map.version)
                throw new InvalidOperationException("The bubble map was reordered while it was being enumerated.");
            while (++index < end)
            {
                if (map.slots[index].Value is not null)
                    return true;
            }
            return false;
        }
    }
}
