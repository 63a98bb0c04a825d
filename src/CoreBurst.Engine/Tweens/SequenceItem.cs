namespace CoreBurst.Engine.Tweens;

/// <summary>One entry of a sequence: a nested tween, or a callback, at a time from the sequence's start.</summary>
internal struct SequenceItem
{
    public double Start;
    public TweenCore? Tween;
    public Action? Callback;
}
