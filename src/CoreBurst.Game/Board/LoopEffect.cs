using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Board;

/// <summary>
/// A looping effect on a placed bubble: glints circling it (the chain shell's shimmer) or a pulsing glow
/// behind it (the warning mark). It runs while its object is active.
/// </summary>
public sealed class LoopEffect : TimedEffect
{
    public Image[] glints = [];
    public Image? glow;
    public float period = 1f;
    public float orbitRadius;
    public float minAlpha = 0.3f;
    public float maxAlpha = 0.9f;

    protected override float Period => period;

    protected override void Pose()
    {
        float phase = Elapsed / period;
        float pulse = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        if (glow is not null)
        {
            EffectParts.SetAlpha(glow, minAlpha + (maxAlpha - minAlpha) * pulse);
            float scale = 0.92f + 0.16f * pulse;
            glow.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        for (int i = 0; i < glints.Length; i++)
        {
            float angle = phase * 360f + i * 360f / glints.Length;
            glints[i].Transform.LocalPosition = new Vector3(MathUtil.Rotate(new Vector2(orbitRadius, 0f), angle), 0f);
            EffectParts.SetAlpha(glints[i], minAlpha + (maxAlpha - minAlpha) * (1f - pulse));
        }
    }

    /// <summary>The chain shell's shimmer: two glints circling the bubble's rim.</summary>
    public static GameObject CreateChainLoop(string name)
    {
        var root = new GameObject(name);
        var loop = root.AddComponent<LoopEffect>();
        loop.period = 2.2f;
        loop.orbitRadius = 26f;
        loop.glints =
        [
            EffectParts.Picture(root.Transform, "glint", BoardSpriteNames.Sparkle, 18f, EffectPalette.ChainLoop),
            EffectParts.Picture(root.Transform, "glint", BoardSpriteNames.Sparkle, 14f, EffectPalette.ChainLoop),
        ];
        return root;
    }

    /// <summary>
    /// The warning mark: a dark, white and red ring on the bubble's rim in a red halo, pulsing over the bubble.
    /// Its dark and white bands stand out from every bubble colour, and the bubble shows through its middle.
    /// </summary>
    public static GameObject CreateWarning(string name)
    {
        var root = new GameObject(name);
        var loop = root.AddComponent<LoopEffect>();
        loop.period = 0.7f;
        loop.minAlpha = 0.55f;
        loop.maxAlpha = 1f;
        loop.glow = EffectParts.Picture(root.Transform, "ring", BoardSpriteNames.WarningRing, WarningRingSize * BoardUtils.bubbleSize, Color.White);
        return root;
    }

    // The ring's picture is a bubble and a half across, its rim at two thirds of that: just outside the bubble's edge.
    private const float WarningRingSize = 1.56f;
}
