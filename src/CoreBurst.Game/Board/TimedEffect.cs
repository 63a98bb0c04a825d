using CoreBurst.Engine.Core;
using CoreBurst.Engine.Timing;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// An effect that times itself by the frames it is shown: its clock starts at 0 each time it is shown and moves on
/// with each frame; a looping effect winds its clock back by its <see cref="Period"/>, and one with a
/// <see cref="Lifetime"/> gives its object back to the pool when that has passed. Each frame it shows
/// itself at its clock's time through <see cref="Pose"/>.
/// </summary>
public abstract class TimedEffect : Component
{
    /// <summary>Seconds since the effect was shown (within the period, for a looping one).</summary>
    protected float Elapsed { get; private set; }

    /// <summary>Seconds after which the effect gives itself back to the pool; 0 for an effect that stays until hidden.</summary>
    protected virtual float Lifetime => 0f;

    /// <summary>The length of one cycle of a looping effect; 0 for one that does not loop.</summary>
    protected virtual float Period => 0f;

    /// <summary>Whether the effect is running: shown, and its lifetime not yet over.</summary>
    public virtual bool IsPlaying => (Lifetime <= 0f || Elapsed < Lifetime) && IsActiveAndEnabled;

    // The engine's clock, kept when the effect is shown: each frame's look at it then reads no more than this component.
    private GameTime clock = null!;

    protected override void OnEnable()
    {
        clock = Time;
        Restart();
    }

    /// <summary>Starts the clock again from 0 and shows the first pose.</summary>
    protected void Restart()
    {
        Elapsed = 0f;
        Pose();
    }

    protected override void Update()
    {
        Elapsed += clock.DeltaTime;
        if (Lifetime > 0f && Elapsed >= Lifetime)
        {
            ObjectGenerator.Instance.UnActiveObject(GameObject);
            return;
        }
        if (Period > 0f && Elapsed >= Period)
            Elapsed -= Period;
        Pose();
    }

    /// <summary>Shows the effect as it stands <see cref="Elapsed"/> seconds in.</summary>
    protected abstract void Pose();
}
