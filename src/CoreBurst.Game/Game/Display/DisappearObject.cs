using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Display;

/// <summary>Gives its object back to the pool a set time after each time it is shown.</summary>
public sealed class DisappearObject : TimedEffect
{
    // Read each frame rather than fixed when shown, so a time set just after the object is made still holds.
    public float disappearTime = 1f;

    protected override float Lifetime => disappearTime;

    protected override void Pose()
    {
    }
}
