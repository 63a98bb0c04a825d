using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// The core's animation controller: a number parameter "StarCount" that lights the core's stars (star i
/// lights as the parameter passes from i to i + 1) and a trigger "Clear" that moves from the idle state to
/// the clear state, in which the core swells, flashes and shrinks away. The clear state holds its last pose.
/// </summary>
public sealed class CoreAnimator : Component
{
    public const string StarCountParameter = "StarCount";
    public const string ClearTrigger = "Clear";
    public const int StarSlots = 3;

    /// <summary>Length of the clear state in seconds.</summary>
    public const float ClearLength = 1.1f;

    private const float CoreSize = 3 * BoardUtils.bubbleSize;
    private const float StarSize = 46f;

    private static readonly Vector2[] StarPlaces = [new(-44f, -6f), new(0f, 14f), new(44f, -6f)];

    public Image coreImage = null!;
    public Image glow = null!;
    public readonly Image[] starBacks = new Image[StarSlots];
    public readonly Image[] starLights = new Image[StarSlots];

    // A game never shows fewer than one star, so the display starts there.
    private float starCount = 1f;
    private bool clearPending;
    private bool inClearState;
    private float stateTime;

    /// <summary>True while a clear has been asked for or the clear state has not reached its end.</summary>
    public bool IsPlaying => clearPending || (inClearState && stateTime < ClearLength);

    public bool InClearState => inClearState;

    public float GetFloat(string name) => name == StarCountParameter ? starCount : 0f;

    public void SetFloat(string name, float value)
    {
        if (name != StarCountParameter || starCount == value)
            return;
        starCount = value;
        ShowStars();
    }

    public void SetTrigger(string name)
    {
        if (name == ClearTrigger && !inClearState)
            clearPending = true;
    }

    protected override void Start() => Pose();

    protected override void Update()
    {
        if (clearPending)
        {
            clearPending = false;
            inClearState = true;
            stateTime = 0f;
        }
        else if (inClearState)
        {
            if (stateTime >= ClearLength)
                return;
            stateTime = MathF.Min(stateTime + Time.DeltaTime, ClearLength);
        }
        else
        {
            return;
        }
        Pose();
    }

    private void Pose()
    {
        ShowStars();
        if (!inClearState)
        {
            Scale(coreImage.Transform, 1f);
            EffectParts.SetAlpha(glow, 0f);
            return;
        }

        float t = stateTime / ClearLength;
        float swell = t < 0.3f ? 1f + 0.25f * EffectParts.SmoothStep(t / 0.3f) : 1.25f * (1f - EffectParts.SmoothStep((t - 0.3f) / 0.7f));
        Scale(coreImage.Transform, swell);
        EffectParts.SetAlpha(glow, t < 0.3f ? t / 0.3f : 1f - EffectParts.SmoothStep((t - 0.3f) / 0.7f));
        Scale(glow.Transform, 1f + 1.5f * t);
    }

    private void ShowStars()
    {
        float clear = inClearState ? stateTime / ClearLength : 0f;
        for (int i = 0; i < StarSlots; i++)
        {
            float lit = Math.Clamp(starCount - i, 0f, 1f);
            EffectParts.SetAlpha(starLights[i], lit * (1f - clear));
            Scale(starLights[i].Transform, 0.55f + 0.45f * lit + 0.8f * clear);
            EffectParts.SetAlpha(starBacks[i], 1f - clear);
            var place = StarPlaces[i] * (1f + 2.5f * clear);
            starLights[i].Transform.LocalPosition = new Vector3(place, 0f);
            starBacks[i].Transform.LocalPosition = new Vector3(place, 0f);
        }
    }

    private static void Scale(Transform transform, float scale) => transform.LocalScale = new Vector3(scale, scale, 1f);

    /// <summary>Makes the core's pictures and its controller on <paramref name="owner"/>.</summary>
    public static CoreAnimator Create(GameObject owner)
    {
        var animator = owner.AddComponent<CoreAnimator>();
        var core = GameResourceManager.Instance.GetSprite(BoardSpriteNames.Core);
        var coreSize = core is null ? CoreSize : BubbleImage.NaturalSize(core).X;
        animator.glow = EffectParts.Picture(owner.Transform, "coreGlow", BoardSpriteNames.Glow, coreSize * 1.3f, EffectPalette.LastShot);
        animator.coreImage = EffectParts.Picture(owner.Transform, "coreImage", BoardSpriteNames.Core, coreSize, Engine.Mathematics.Color.White);
        for (int i = 0; i < StarSlots; i++)
        {
            animator.starBacks[i] = EffectParts.Picture(owner.Transform, "starEmpty", BoardSpriteNames.StarEmpty, StarSize, Engine.Mathematics.Color.White);
            animator.starLights[i] = EffectParts.Picture(owner.Transform, "star", BoardSpriteNames.Star, StarSize, Engine.Mathematics.Color.White);
        }
        animator.Pose();
        return animator;
    }
}
