namespace CoreBurst.Engine.Physics2D;

/// <summary>A component that hears when another collider starts or stops overlapping a trigger on its object (or its body).</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
