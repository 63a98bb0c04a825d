using CoreBurst.Engine.Animation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.App.Scenes;

/// <summary>
/// The dissolve: at the start of its cover it takes a picture of the old scene and shows it over everything;
/// while it uncovers, pixels whose noise value lies under the rising threshold vanish, with a glowing rim, until
/// the new scene stands alone. The animation calls <see cref="SetImageByScreenShot"/> and <see cref="EndLoading"/>.
/// </summary>
public sealed class SceneLoading_Dissolve : Component
{
    /// <summary>Width of the soft rim around vanishing pixels, in noise units.</summary>
    public const float Edge = 0.08f;

    public PixelImage? loadingTexture;
    public RawImage image = null!;
    public Animator animator = null!;
    public DissolveNoise noise = null!;

    private byte[] original = [];
    private float shownThreshold = -1f;

    /// <summary>How far the picture has dissolved: 0 whole, 1 gone.</summary>
    public float Threshold { get; private set; }

    public void SetImageByScreenShot()
    {
        image.GameObject.SetActive(false);
        loadingTexture = Runtime.FrameCapture.Capture(loadingTexture);
        if (original.Length != loadingTexture.Rgba.Length)
            original = new byte[loadingTexture.Rgba.Length];
        Buffer.BlockCopy(loadingTexture.Rgba, 0, original, 0, original.Length);
        noise.Prepare(loadingTexture.Width, loadingTexture.Height);
        Threshold = 0f;
        shownThreshold = -1f;
        Apply();
        image.Texture = loadingTexture;
        image.GameObject.SetActive(true);
    }

    public void EndLoading()
    {
        image.Texture = null;
        image.GameObject.SetActive(false);
        loadingTexture = null;
    }

    protected override void LateUpdate()
    {
        if (loadingTexture is null) return;
        Threshold = animator.CurrentStateName == SceneLoading.EndState ? Math.Clamp(animator.NormalizedTime, 0f, 1f) : 0f;
        Apply();
    }

    protected override void OnDisable() => EndLoading();

    private void Apply()
    {
        if (loadingTexture is null || Threshold == shownThreshold) return;
        shownThreshold = Threshold;
        var pixels = loadingTexture.Rgba;
        var values = noise.Values;
        float cut = Threshold * (1f + Edge) - Edge;
        for (int i = 0, p = 0; i < values.Length; i++, p += 4)
        {
            float alpha = Math.Clamp((values[i] / 255f - cut) / Edge, 0f, 1f);
            // Pixels on the rim glow warm as they go.
            float glow = alpha < 1f ? 1f - alpha : 0f;
            pixels[p] = (byte)(original[p] + (255 - original[p]) * glow);
            pixels[p + 1] = (byte)(original[p + 1] + (214 - original[p + 1]) * glow * 0.9f);
            pixels[p + 2] = (byte)(original[p + 2] * (1f - glow * 0.6f));
            pixels[p + 3] = (byte)(alpha * 255f);
        }
        loadingTexture.MarkChanged();
    }
}
