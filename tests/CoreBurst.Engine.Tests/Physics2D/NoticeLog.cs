using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Engine.Tests.Physics2D;

/// <summary>Writes every trigger and contact notice its object hears, with the physics step it came in.</summary>
internal sealed class NoticeLog : Component, ITriggerHandler2D, ICollisionHandler2D
{
    public List<string> Entries { get; } = [];
    public List<Collision2D> Contacts { get; } = [];

    /// <summary>
    /// Rounds before the cast, because the division can land just below a whole number and
    /// truncation would then name the step before.
    /// </summary>
    private int StepNumber => (int)Math.Round(Time.FixedTimeAsDouble / Time.FixedDeltaTime);

    public void OnTriggerEnter2D(Collider2D other) => Entries.Add($"enter {other.Name} @{StepNumber}");

    public void OnTriggerExit2D(Collider2D other) => Entries.Add($"exit {other.Name} @{StepNumber}");

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Entries.Add($"contact {collision.Collider.Name} @{StepNumber}");
        Contacts.Add(collision);
    }
}
