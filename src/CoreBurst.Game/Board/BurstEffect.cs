using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The burst shown where a bubble is cleared or a falling bubble pops: a flash and a ring of shards flying
/// out and fading, drawn by its <see cref="BurstPicture"/>. It plays each time it is taken from the pool and
/// gives itself back when done.
/// </summary>
public sealed class BurstEffect : TimedEffect
{
    public const float Duration = 0.45f;

    public BurstPicture picture = null!;

    protected override float Lifetime => Duration;

    protected override void Pose()
    {
        // The factory adds the component before the picture; the first pose waits for it.
        if (picture is null)
            return;
        picture.Progress = Elapsed / Duration;
    }

    /// <summary>Makes a burst tinted <paramref name="color"/>: one object that times and draws itself.</summary>
    public static GameObject Create(string name, Color color)
    {
        var root = new GameObject(name, isRect: true);
        var burst = root.AddComponent<BurstEffect>();
        var picture = root.AddComponent<BurstPicture>();
        picture.RaycastTarget = false;
        picture.Tint = color;
        var resources = GameResourceManager.Instance;
        picture.FlashSprite = resources.GetSprite(BoardSpriteNames.Glow);
        picture.ShardSprite = resources.GetSprite(BoardSpriteNames.Sparkle);
        burst.picture = picture;
        return root;
    }
}
