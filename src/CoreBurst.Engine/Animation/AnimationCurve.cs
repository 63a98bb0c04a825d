using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Animation;

/// <summary>
/// A float keyed over time (or over any other input, such as a parameter's value). Before the first
/// key the curve holds the first value, after the last key the last; at a key it answers that key's value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(params ReadOnlySpan<Keyframe> keys)
    {
        if (keys.IsEmpty) throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        this.keys = keys.ToArray();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public ReadOnlySpan<Keyframe> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float EndTime => keys[^1].Time;

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    public float Evaluate(float time)
    {
        var first = keys[0];
        if (time <= first.Time || keys.Length == 1) return first.Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;

        var i = FindSegment(time);
        var from = keys[i];
        var to = keys[i + 1];
        if (from.Hold) return from.Value;
        var progress = (time - from.Time) / (to.Time - from.Time);
        return from.Value + (to.Value - from.Value) * Easing.Evaluate(from.Ease, progress);
    }

    /// <summary>The index of the key at or before <paramref name="time"/>, which lies strictly inside the keys.</summary>
    private int FindSegment(float time)
    {
        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time) low = middle;
            else high = middle;
        }
        return low;
    }
}
