namespace CoreBurst.Engine.Tweens;

/// <summary>A handle to a running tween or sequence; the settings and controls of a tween work on any handle.</summary>
public interface ITweenHandle
{
    Tween Tween { get; }
}
