namespace CoreBurst.Engine.Physics2D;

/// <summary>A component that hears when a collider on its object (or its body) starts touching another non-trigger collider.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision);
}
