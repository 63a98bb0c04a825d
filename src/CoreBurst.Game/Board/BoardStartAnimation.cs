using System.Numerics;
using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Board;

/// <summary>The board's opening: the turning body grows from small to full size with a little overshoot.</summary>
public sealed class BoardStartAnimation : Component
{
    public const float Length = 0.6f;
    private const float StartScale = 0.3f;

    public Transform target = null!;

    private float elapsed = Length;

    public bool IsPlaying => elapsed < Length;

    public void Play()
    {
        elapsed = 0f;
        Pose();
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        elapsed = MathF.Min(elapsed + Time.DeltaTime, Length);
        Pose();
    }

    private void Pose()
    {
        float t = elapsed / Length;
        // An ease that overshoots a little before settling, so the wheel seems to pop into place.
        const float overshoot = 1.70158f;
        float u = t - 1f;
        float eased = 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
        float scale = StartScale + (1f - StartScale) * eased;
        target.LocalScale = new Vector3(scale, scale, 1f);
    }
}
