namespace CoreBurst.Engine.Tweens;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline, itself a tween (it converts to
/// <see cref="Tween"/>, and takes the same settings and controls). Entries can be added until the
/// sequence first moves. A tween joins with the settings it has then (delay and loops included
/// in its length; endless loops are refused); its own time scale and pause no longer apply.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween handle;

    internal Sequence(SequenceTween core) => handle = new Tween(core);

    Tween ITweenHandle.Tween => handle;

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    /// <summary>Places a tween after everything added so far.</summary>
    public Sequence Append(Tween tween)
    {
        if (Core is { } sequence && tween.Live is { } core) sequence.Append(core);
        return this;
    }

    /// <summary>Places a tween at the start of the entry added last.</summary>
    public Sequence Join(Tween tween)
    {
        if (Core is { } sequence && tween.Live is { } core) sequence.Join(core);
        return this;
    }

    /// <summary>Places a tween at <paramref name="atSeconds"/> from the start.</summary>
    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Core is { } sequence && tween.Live is { } core) sequence.Insert(atSeconds, core);
        return this;
    }

    /// <summary>Adds an empty stretch of time at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds an empty stretch of time at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Core?.PrependInterval(seconds);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Core is { } sequence) sequence.InsertCallback(sequence.Duration, callback);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the sequence reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Core?.InsertCallback(atSeconds, callback);
        return this;
    }

    private SequenceTween? Core => (SequenceTween?)handle.Live;
}
