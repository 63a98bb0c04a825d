using CoreBurst.Engine.Tweens;

namespace CoreBurst.Engine.Animation;

/// <summary>
/// A value at a time. <see cref="Ease"/> shapes the way to the next key; with <see cref="Hold"/>
/// the value stays until the next key and then jumps.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, Ease Ease = Ease.Linear, bool Hold = false);
