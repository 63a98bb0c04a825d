using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Game.Board;

/// <summary>The warning zone: placed bubbles that enter its trigger collider are marked, and unmarked when they leave.</summary>
public sealed class WarningArea : Component, ITriggerHandler2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (PlacedBubbleOf(other) is { } bubble)
            BubbleWarning.AddWarnongBubble(bubble);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (PlacedBubbleOf(other) is { } bubble)
            BubbleWarning.RemoveWarnongBubble(bubble);
    }

    /// <summary>The placed-bubble object of a bubble-layer collider; null for any other collider.</summary>
    internal static GameObject? PlacedBubbleOf(Collider2D collider) =>
        collider.Layer == (int)Layer.Bubble ? collider.GameObject : null;
}
