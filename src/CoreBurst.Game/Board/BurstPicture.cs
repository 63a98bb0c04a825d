using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Board;

/// <summary>
/// A burst's look at one moment: a glow that grows and a ring of sparkles flying out, turning and shrinking,
/// all fading together. One graphic draws the whole burst, back to front the glow and then each sparkle, from
/// <see cref="Progress"/> alone, so a burst is one object however many sparkles it shows.
/// </summary>
public sealed class BurstPicture : Graphic
{
    public const int ShardCount = 8;
    public const float ShardSize = 30f;
    public const float ShardTravel = 56f;
    public const float FlashSize = 80f;

    private const float ShardStepDegrees = 360f / ShardCount;
    private const float ShardTurnDegrees = 22.5f;

    private Color tint = Color.White;
    private float progress;

    /// <summary>The glow's picture; without one the glow is not drawn.</summary>
    public Sprite? FlashSprite { get; set; }

    /// <summary>The sparkles' picture; without one they are not drawn.</summary>
    public Sprite? ShardSprite { get; set; }

    /// <summary>The burst's colour at full strength; it fades as the burst goes on.</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            tint = value;
            Color = tint.WithAlpha(1f - progress);
        }
    }

    /// <summary>How far the burst has gone, from 0 when it appears to 1 when it has faded.</summary>
    public float Progress
    {
        get => progress;
        set
        {
            progress = value;
            Color = tint.WithAlpha(1f - progress);
        }
    }

    /// <summary>Scale of the glow at the current progress.</summary>
    public float FlashScale => 0.6f + 0.8f * progress;

    /// <summary>Scale of each sparkle at the current progress.</summary>
    public float ShardScale => 1f - 0.6f * progress;

    /// <summary>Where sparkle <paramref name="index"/> stands, in the burst's own units from its centre.</summary>
    public Vector2 ShardOffset(int index)
    {
        float reach = ShardTravel * (1f - (1f - progress) * (1f - progress));
        float angle = index * ShardStepDegrees + ShardTurnDegrees * progress;
        return MathUtil.Rotate(new Vector2(reach, 0f), angle);
    }

    protected override void Populate(DrawContext context, in Matrix3x2 localToView, Color color)
    {
        if (color.A <= 0f)
            return;
        if (FlashSprite is { } flash)
            AddSquare(context, localToView, Vector2.Zero, FlashSize * FlashScale, color, flash);
        if (ShardSprite is not { } shard)
            return;
        float shardSize = ShardSize * ShardScale;
        for (int i = 0; i < ShardCount; i++)
            AddSquare(context, localToView, ShardOffset(i), shardSize, color, shard);
    }

    private static void AddSquare(DrawContext context, in Matrix3x2 localToView, Vector2 centre, float size, Color color, Sprite sprite)
    {
        float half = size / 2f;
        context.AddRect(localToView, centre.X - half, centre.Y - half, centre.X + half, centre.Y + half,
            Vector2.Zero, Vector2.One, color, sprite);
    }
}
