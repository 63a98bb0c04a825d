using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// The trail of a flying ball: soft glows of the ball's colour at the places the ball was drawn in the last
/// frames, smaller and fainter the older they are. The ball feeds it its drawn position every frame.
/// </summary>
public sealed class CannonBallTrail : Component
{
    public const int Length = 8;
    private const float HeadSize = 64f;
    private const float TailSize = 22f;
    private const float HeadAlpha = 0.7f;

    public readonly Image[] glows = new Image[Length];

    private readonly Vector3[] history = new Vector3[Length];
    private int count;

    protected override void OnEnable()
    {
        count = 0;
        foreach (var glow in glows)
        {
            if (glow is not null)
                glow.Enabled = false;
        }
    }

    /// <summary>Adds the ball's drawn world position of this frame and lays the glows out along the last ones.</summary>
    public void Track(Vector3 worldPosition)
    {
        for (int i = Length - 1; i > 0; i--)
            history[i] = history[i - 1];
        history[0] = worldPosition;
        if (count < Length)
            count++;
        for (int i = 0; i < Length; i++)
        {
            var glow = glows[i];
            glow.Enabled = i < count;
            if (i < count)
                glow.Transform.Position = history[i];
        }
    }

    /// <summary>Makes a trail tinted <paramref name="color"/>, named like its template.</summary>
    public static GameObject Create(string name, Color color, Sprite? glowSprite)
    {
        var root = new GameObject(name, isRect: true);
        root.RectTransform!.SetCentered(Vector2.Zero, Vector2.Zero);
        var trail = root.AddComponent<CannonBallTrail>();
        for (int i = 0; i < Length; i++)
        {
            float t = i / (float)(Length - 1);
            var glowObject = new GameObject("glow" + i, isRect: true);
            glowObject.Transform.SetParent(root.Transform, worldPositionStays: false);
            float size = MathUtil.LerpUnclamped(HeadSize, TailSize, t);
            glowObject.RectTransform!.SetCentered(new Vector2(size, size), Vector2.Zero);
            var image = glowObject.AddComponent<Image>();
            image.Sprite = glowSprite;
            image.RaycastTarget = false;
            image.Color = color with { A = HeadAlpha * (1f - t) * (1f - t) + 0.04f };
            image.Enabled = false;
            trail.glows[i] = image;
        }
        return root;
    }
}
