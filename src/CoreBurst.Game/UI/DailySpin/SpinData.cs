using CoreBurst.Game.Data;

namespace CoreBurst.Game.UI.DailySpin;

/// <summary>
/// The slots of one wheel in table order, keyed by <c>spin_no</c> (the first row of a number wins). The wheel
/// addresses its slots by position, so numbers with gaps or beyond the wheel's drawing never run past its angles.
/// </summary>
public sealed class SpinData
{
    public readonly OrderedDictionary<int, SpecSpin> slotList = new();

    public int SlotCount => slotList.Count;

    public void AddSpinSlot(SpecSpin specSpin) => slotList.TryAdd(specSpin.spin_no, specSpin);

    public SpecSpin GetSlotAt(int index) => slotList.GetAt(index).Value;

    /// <summary>The <c>spin_no</c> of a slot drawn by weight, or -1 when the wheel has no slot.</summary>
    public int GetRandomSpinNum(Random random)
    {
        var index = GetRandomSlotIndex(random);
        return index < 0 ? -1 : GetSlotAt(index).spin_no;
    }

    /// <summary>
    /// The position of a slot drawn by weight: r is drawn in [0, sum) and the slot whose share holds r is taken. Where
    /// rounding leaves r past every share the last slot with a positive weight is taken, so a wheel with a slot of
    /// weight above 0 always lands. A wheel whose weights are all 0 (the table check refuses it) takes its first slot;
    /// a wheel without slots answers -1.
    /// </summary>
    public int GetRandomSlotIndex(Random random)
    {
        if (slotList.Count == 0) return -1;
        double sum = 0d;
        foreach (var (_, slot) in slotList) sum += Weight(slot);
        if (sum <= 0d) return 0;
        double r = random.NextDouble() * sum;
        double t = 0d;
        int lastPositive = 0;
        for (int i = 0; i < slotList.Count; i++)
        {
            double weight = Weight(GetSlotAt(i));
            if (weight <= 0d) continue;
            if (t <= r && r < t + weight) return i;
            t += weight;
            lastPositive = i;
        }
        return lastPositive;
    }

    private static double Weight(SpecSpin slot) => float.IsFinite(slot.prob) && slot.prob > 0f ? slot.prob : 0d;
}
