/*
 * Picks the handler method ContactTracker calls; exits skip its live-pair check.
 */
namespace CoreBurst.Engine.Physics2D;

internal enum NoticeKind : byte
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
}
