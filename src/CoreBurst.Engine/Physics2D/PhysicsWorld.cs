namespace CoreBurst.Engine.Physics2D;

/// <summary>Moves bodies, finds overlaps and sends trigger and contact notices, once per physics step.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(EngineRuntime runtime) => Runtime = runtime;

    internal EngineRuntime Runtime { get; }

    internal void Step(float deltaTime)
    {
    }
}
