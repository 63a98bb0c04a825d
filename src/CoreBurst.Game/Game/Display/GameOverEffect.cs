using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Display;

/// <summary>
/// Marks where a bubble crossed into the game-over zone: a red burst, then a glow that keeps pulsing on that
/// bubble, wherever the turning board takes it, until the game-over panel is cleared.
/// </summary>
public sealed class GameOverEffect : TimedEffect
{
    public const string TemplateName = "gameOverEffect";
    public const float BurstTime = 0.5f;
    public const float PulsePeriod = 0.9f;

    private const int ShardCount = 10;
    private const float ShardSize = 30f;
    private const float ShardTravel = 95f;
    private const float GlowSize = 120f;

    private static readonly Color Tint = new(1f, 0.22f, 0.16f);

    public Image glow = null!;
    public readonly Image[] shards = new Image[ShardCount];

    private Transform? follow;

    /// <summary>Keeps the mark on <paramref name="target"/> for as long as it is on show.</summary>
    public void Follow(Transform? target)
    {
        follow = target;
        LateUpdate();
    }

    protected override void OnEnable()
    {
        follow = null;
        base.OnEnable();
    }

    protected override void LateUpdate()
    {
        if (follow is null)
            return;
        // A bubble that left the board goes back to the pool and may come back as another one.
        if (follow.GameObject.ActiveInHierarchy)
            Transform.Position = follow.Position;
        else
            follow = null;
    }

    protected override void Pose()
    {
        // The factory adds the component before its parts exist; the first pose waits for them.
        if (glow is null)
            return;
        float elapsed = Elapsed;
        float burst = Math.Min(elapsed / BurstTime, 1f);
        float reach = ShardTravel * (1f - (1f - burst) * (1f - burst));
        for (int i = 0; i < shards.Length; i++)
        {
            var offset = MathUtil.Rotate(new Vector2(reach, 0f), i * (360f / ShardCount));
            var shard = shards[i];
            shard.Transform.LocalPosition = new Vector3(offset, 0f);
            float size = 1f - 0.7f * burst;
            shard.Transform.LocalScale = new Vector3(size, size, 1f);
            UiParts.SetAlpha(shard, 1f - burst);
        }

        // A bright flash on impact settling into a slow red pulse.
        float pulse = 0.5f + 0.5f * MathF.Sin(elapsed * MathF.Tau / PulsePeriod);
        float flash = 1f - burst;
        float scale = 0.8f + 0.25f * pulse + 0.6f * flash;
        glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        UiParts.SetAlpha(glow, Math.Min(1f, 0.45f + 0.3f * pulse + flash));
    }

    public static GameObject Create()
    {
        var root = new GameObject(TemplateName, isRect: true);
        // Built asleep: it wakes, and starts playing, only once its parts are in place.
        root.SetActive(false);
        var effect = root.AddComponent<GameOverEffect>();
        effect.glow = UiParts.Picture(root.Transform, "glow", DisplaySpriteNames.Glow, GlowSize, Tint);
        for (int i = 0; i < ShardCount; i++)
            effect.shards[i] = UiParts.Picture(root.Transform, "shard", DisplaySpriteNames.Sparkle, ShardSize, Tint);
        root.SetActive(true);
        return root;
    }
}
