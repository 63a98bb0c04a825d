using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;

namespace CoreBurst.Engine.Physics2D;

/// <summary>
/// A body that the physics step moves, with the colliders on its object and below it. Each step a
/// kinematic body goes to the point given to <see cref="MovePosition"/> (else it moves by its velocity);
/// a dynamic one falls under gravity. Contacts are searched along the path moved, so a fast body
/// never passes through a collider unnoticed. There is no collision response: bodies never push each other.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private Vector2 moveTarget;
    private bool hasMoveTarget;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>How strongly the world's gravity pulls a dynamic body.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>The body's world position; setting it moves the body at once, without a sweep.</summary>
    public Vector2 Position
    {
        get => Transform.Position.XY();
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Sends the body to a world point during the next physics step, sweeping its colliders along the way.</summary>
    public void MovePosition(Vector2 position)
    {
        moveTarget = position;
        hasMoveTarget = true;
    }

    internal int Index { get; set; } = -1;

    /// <summary>How far the body moved in the current physics step.</summary>
    internal Vector2 StepDelta { get; private set; }

    /// <summary>
    /// Moves the body for one step. Its point is read and written through its parent's matrices, which
    /// <paramref name="frame"/> keeps from the last body under the same parent: the same values the transform's
    /// Position would read and write, without building this body's own matrix, which the last move put out of date.
    /// </summary>
    internal void Advance(float deltaTime, Vector2 gravity, ref ParentFrame frame)
    {
        var transform = Transform;
        var parent = transform.Parent;
        Vector3 start3;
        if (parent is null)
            start3 = WorldPosition.Of(transform);
        else
        {
            frame.Read(parent);
            start3 = WorldPosition.Of(transform.LocalPosition, frame.ToWorld);
        }
        var start = start3.XY();
        Vector2 end;
        if (hasMoveTarget)
        {
            end = moveTarget;
            hasMoveTarget = false;
        }
        else if (BodyType == RigidbodyType2D.Dynamic)
        {
            // Exact for constant acceleration, so a fall matches ½gt² at every step.
            var acceleration = gravity * GravityScale;
            end = start + Velocity * deltaTime + acceleration * (0.5f * deltaTime * deltaTime);
            Velocity += acceleration * deltaTime;
        }
        else
        {
            end = start + Velocity * deltaTime;
        }

        StepDelta = end - start;
        if (StepDelta == Vector2.Zero) return;
        var end3 = new Vector3(end, start3.Z);
        // As the Position setter puts it: the world point through the parent's inverse.
        transform.LocalPosition = parent is null ? end3 : Vector3.Transform(end3, frame.ToLocal);
        if (transform.ChildCount > 0) frame.Forget();
    }

    protected override void OnEnable() => Runtime.Physics.Register(this);

    protected override void OnDisable()
    {
        hasMoveTarget = false;
        StepDelta = Vector2.Zero;
        Runtime.Physics.Unregister(this);
    }
}
