using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Tweens;

namespace CoreBurst.Game.Board;

/// <summary>
/// A picture that pops up from a third of its size to full size, overshooting a little before it settles
/// (the engine's <see cref="Ease.OutBack"/>). It runs per frame only while it plays.
/// </summary>
public abstract class ScalePop : Component
{
    private const float StartScale = 0.3f;

    public Transform? target;

    private float elapsed = float.MaxValue;

    /// <summary>How long one pop lasts, in seconds.</summary>
    protected abstract float Duration { get; }

    public bool IsPlaying => elapsed < Duration;

    /// <summary>Plays the pop from its start.</summary>
    public void Restart()
    {
        elapsed = 0f;
        Enabled = true;
        Pose();
    }

    protected override void Update()
    {
        if (!IsPlaying)
        {
            Enabled = false;
            return;
        }
        elapsed = MathF.Min(elapsed + Time.DeltaTime, Duration);
        Pose();
        if (!IsPlaying)
            Enabled = false;
    }

    private void Pose()
    {
        if (target is null)
            return;
        float scale = StartScale + (1f - StartScale) * Easing.Evaluate(Ease.OutBack, elapsed / Duration);
        target.LocalScale = new Vector3(scale, scale, 1f);
    }
}
