namespace CoreBurst.Engine.Tweens;

/// <summary>Advances every running tween once a frame, after routines.</summary>
public sealed class TweenManager
{
    internal TweenManager(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
