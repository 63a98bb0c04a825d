using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Display;

/// <summary>
/// One firework of a three-star clear: a flash and a ring of sparks that fly out, sag and fade, in a colour
/// drawn each time it is launched. It gives itself back when done.
/// </summary>
public sealed class FireworkEffect : TimedEffect
{
    public const string TemplateName = "finaleEffect";
    public const float Duration = 1.3f;

    private const int SparkCount = 20;
    private const float SparkSize = 56f;
    private const float Reach = 250f;
    private const float Sag = 110f;
    private const float FlashSize = 230f;

    private static readonly Color[] Tints =
    [
        new(1f, 0.85f, 0.3f), new(1f, 0.45f, 0.4f), new(0.45f, 0.85f, 1f),
        new(0.6f, 1f, 0.5f), new(0.95f, 0.55f, 1f), new(1f, 0.65f, 0.25f),
    ];

    public Image flash = null!;
    public readonly Image[] sparks = new Image[SparkCount];

    private float turn;

    protected override float Lifetime => Duration;

    /// <summary>Draws this firework's colours and turn from the game's <paramref name="random"/> source and shows its first frame.</summary>
    public void Launch(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var tint = Tints[random.Range(0, Tints.Length)];
        var second = Tints[random.Range(0, Tints.Length)];
        turn = random.Range(0f, 360f);
        flash.Color = tint;
        for (int i = 0; i < sparks.Length; i++)
            sparks[i].Color = i % 2 == 0 ? tint : second;
        Pose();
    }

    protected override void Pose()
    {
        // The factory adds the component before its parts exist; the first pose waits for them.
        if (flash is null)
            return;
        float t = Elapsed / Duration;
        float flashT = Math.Min(t * 4f, 1f);
        float flashScale = 0.3f + 0.9f * flashT;
        flash.Transform.LocalScale = new Vector3(flashScale, flashScale, 1f);
        UiParts.SetAlpha(flash, (1f - flashT) * 0.95f);

        float outward = 1f - (1f - t) * (1f - t) * (1f - t);
        float fall = Sag * t * t;
        float size = 1f - 0.7f * t;
        float alpha = t < 0.6f ? 1f : (1f - t) / 0.4f;
        for (int i = 0; i < sparks.Length; i++)
        {
            float reach = Reach * (i % 2 == 0 ? 1f : 0.7f) * outward;
            var offset = MathUtil.Rotate(new Vector2(reach, 0f), turn + i * (360f / SparkCount));
            var spark = sparks[i].Transform;
            spark.LocalPosition = new Vector3(offset.X, offset.Y - fall, 0f);
            spark.LocalScale = new Vector3(size, size, 1f);
            UiParts.SetAlpha(sparks[i], alpha);
        }
    }

    public static GameObject Create()
    {
        var root = new GameObject(TemplateName, isRect: true);
        // Built asleep: it wakes, and starts playing, only once its parts are in place.
        root.SetActive(false);
        var firework = root.AddComponent<FireworkEffect>();
        firework.flash = UiParts.Picture(root.Transform, "flash", DisplaySpriteNames.Glow, FlashSize, Color.White);
        for (int i = 0; i < SparkCount; i++)
            firework.sparks[i] = UiParts.Picture(root.Transform, "spark", DisplaySpriteNames.Sparkle, SparkSize, Color.White);
        root.SetActive(true);
        return root;
    }
}
