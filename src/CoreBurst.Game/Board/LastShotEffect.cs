using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Board;

/// <summary>
/// The last-shot effect: sparkles circling the core, telling the player that only the core is left to hit.
/// It runs from <see cref="Play"/> until <see cref="Stop"/>.
/// </summary>
public sealed class LastShotEffect : TimedEffect
{
    private const int SparkleCount = 14;
    private const float Cycle = 3.2f;
    private const float OrbitRadius = 120f;

    public readonly Image[] sparkles = new Image[SparkleCount];
    public Image halo = null!;

    private bool playing;

    public override bool IsPlaying => playing;

    protected override float Period => Cycle;

    public void Play()
    {
        if (playing)
            return;
        playing = true;
        GameObject.SetActive(true);
        Restart();
    }

    public void Stop()
    {
        playing = false;
        GameObject.SetActive(false);
    }

    protected override void Pose()
    {
        // The factory adds the component before its parts exist; the first pose waits for them.
        if (halo is null)
            return;
        float phase = Elapsed / Cycle;
        float breathe = 0.5f - 0.5f * MathF.Cos(phase * 2f * MathF.Tau);
        EffectParts.SetAlpha(halo, 0.25f + 0.35f * breathe);
        for (int i = 0; i < sparkles.Length; i++)
        {
            float angle = phase * 360f + i * 360f / SparkleCount;
            float wave = MathF.Sin((phase * 3f + i / (float)SparkleCount) * MathF.Tau);
            float reach = OrbitRadius + 10f * wave;
            var sparkle = sparkles[i];
            sparkle.Transform.LocalPosition = new Vector3(MathUtil.Rotate(new Vector2(reach, 0f), angle), 0f);
            float scale = 0.7f + 0.3f * (0.5f + 0.5f * wave);
            sparkle.Transform.LocalScale = new Vector3(scale, scale, 1f);
            EffectParts.SetAlpha(sparkle, 0.55f + 0.45f * (0.5f + 0.5f * wave));
        }
    }

    /// <summary>Makes the effect, stopped, under <paramref name="parent"/>.</summary>
    public static LastShotEffect Create(Transform parent)
    {
        var root = new GameObject("lastShotParticle");
        root.Transform.SetParent(parent, worldPositionStays: false);
        var effect = root.AddComponent<LastShotEffect>();
        effect.halo = EffectParts.Picture(root.Transform, "halo", BoardSpriteNames.Glow, 2.2f * OrbitRadius, EffectPalette.LastShot);
        for (int i = 0; i < SparkleCount; i++)
            effect.sparkles[i] = EffectParts.Picture(root.Transform, "sparkle", BoardSpriteNames.Sparkle, 30f, EffectPalette.LastShot);
        root.SetActive(false);
        return effect;
    }
}
