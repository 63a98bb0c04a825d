using CoreBurst.Engine.Core;

namespace CoreBurst.Engine.Animation;

/// <summary>A call made when playback passes <see cref="Time"/> (seconds into the clip), given the animated object.</summary>
public readonly record struct AnimationEvent(float Time, Action<GameObject> Callback);
