using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The burst shown where a bubble is cleared or a falling bubble pops: a flash and a ring of shards flying
/// out and fading. It plays each time it is taken from the pool and gives itself back when done.
/// </summary>
public sealed class BurstEffect : TimedEffect
{
    public const float Duration = 0.45f;

    private const int ShardCount = 8;
    private const float ShardSize = 30f;
    private const float ShardTravel = 56f;
    private const float FlashSize = 80f;

    public Image flash = null!;
    public readonly Image[] shards = new Image[ShardCount];

    protected override float Lifetime => Duration;

    protected override void Pose()
    {
        float progress = Elapsed / Duration;
        // The factory adds the component before its parts exist; the first pose waits for them.
        if (flash is null)
            return;
        float flashScale = 0.6f + 0.8f * progress;
        flash.Transform.LocalScale = new Vector3(flashScale, flashScale, 1f);
        EffectParts.SetAlpha(flash, 1f - progress);

        float reach = ShardTravel * (1f - (1f - progress) * (1f - progress));
        float shardScale = 1f - 0.6f * progress;
        for (int i = 0; i < shards.Length; i++)
        {
            float angle = i * (360f / ShardCount) + 22.5f * progress;
            var offset = MathUtil.Rotate(new Vector2(reach, 0f), angle);
            var shard = shards[i].Transform;
            shard.LocalPosition = new Vector3(offset, 0f);
            shard.LocalScale = new Vector3(shardScale, shardScale, 1f);
            EffectParts.SetAlpha(shards[i], 1f - progress);
        }
    }

    /// <summary>Makes a burst tinted <paramref name="color"/>.</summary>
    public static GameObject Create(string name, Color color)
    {
        var root = new GameObject(name);
        var burst = root.AddComponent<BurstEffect>();
        burst.flash = EffectParts.Picture(root.Transform, "flash", BoardSpriteNames.Glow, FlashSize, color);
        for (int i = 0; i < ShardCount; i++)
            burst.shards[i] = EffectParts.Picture(root.Transform, "shard", BoardSpriteNames.Sparkle, ShardSize, color);
        return root;
    }
}
