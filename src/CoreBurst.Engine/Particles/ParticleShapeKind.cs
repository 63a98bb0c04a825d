namespace CoreBurst.Engine.Particles;

public enum ParticleShapeKind
{
    /// <summary>From the system's origin in a random direction.</summary>
    Point,

    /// <summary>From a random point of a disc (or its rim), moving away from the centre.</summary>
    Circle,

    /// <summary>Along the system's up axis, spread by up to the cone's angle either side, from a base as wide as the radius.</summary>
    Cone,
}
