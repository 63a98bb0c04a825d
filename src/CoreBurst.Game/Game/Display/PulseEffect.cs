/*
 * Drives scale and alpha from one cosine wave, restarted at its low point on each enable. The
 * scale goes to this component's own transform, so its children swell too, while only the target
 * graphic changes alpha.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Game.Display;

/// <summary>Makes a picture breathe while it is shown: it swells and brightens, then settles, over and over.</summary>
public sealed class PulseEffect : Component
{
    public Graphic? target;
    public float period = 0.8f;
    public float minScale = 0.92f;
    public float maxScale = 1.12f;
    public float minAlpha = 0.45f;
    public float maxAlpha = 1f;

    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        // With a period of 0.8, wave is 0 at the start, 1 at 0.4 seconds and 0 again at 0.8.
        float wave = 0.5f - 0.5f * MathF.Cos(elapsed * MathF.Tau / period);
        float scale = minScale + (maxScale - minScale) * wave;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (target is not null)
            UiParts.SetAlpha(target, minAlpha + (maxAlpha - minAlpha) * wave);
    }
}
