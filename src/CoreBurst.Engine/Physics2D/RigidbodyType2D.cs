namespace CoreBurst.Engine.Physics2D;

public enum RigidbodyType2D
{
    /// <summary>Moves by its velocity under gravity.</summary>
    Dynamic,

    /// <summary>Moves only where it is sent (<see cref="Rigidbody2D.MovePosition"/>) or by its velocity; gravity does not act.</summary>
    Kinematic,
}
