using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Game.Aiming;

/// <summary>
/// The aiming arrow: a dotted shaft from the cannon with an arrow head at its tip, pointing up its own y axis.
/// Its height, in its own units, is the length from the cannon to the tip; the cannon turns it to the aim and
/// sets its height every frame, which only moves the pieces made with it.
/// </summary>
public sealed class GuideArrow : Component
{
    public const int DotCount = 48;
    public const float Width = 56f;
    public const float DotSize = 20f;
    public const float DotSpacing = 36f;
    public const float HeadLength = 100f;

    /// <summary>The shaft starts this far from the cannon, past the loaded ball.</summary>
    public const float TailGap = 44f;

    public Image head = null!;
    public readonly Image[] dots = new Image[DotCount];

    private Color tint = Color.White;

    public RectTransform RectTransform => GameObject.RectTransform!;

    /// <summary>Length from the cannon to the tip, in the arrow's own units.</summary>
    public float Height => RectTransform.SizeDelta.Y;

    /// <summary>How many dots of the shaft are shown.</summary>
    public int VisibleDots { get; private set; }

    public void SetHeight(float height)
    {
        height = MathF.Max(0f, height);
        var rect = RectTransform;
        if (rect.SizeDelta.Y != height)
            rect.SizeDelta = new Vector2(Width, height);

        head.RectTransform.AnchoredPosition = new Vector2(0f, height - HeadLength * 0.5f);
        float shaftEnd = height - HeadLength * 0.55f;
        int shown = 0;
        for (int i = 0; i < DotCount; i++)
        {
            float y = TailGap + i * DotSpacing;
            bool visible = y <= shaftEnd;
            var dot = dots[i];
            if (dot.Enabled != visible)
                dot.Enabled = visible;
            if (!visible)
                continue;
            shown++;
            dot.RectTransform.AnchoredPosition = new Vector2(0f, y);
            // Fainter towards the cannon, so the eye runs to the tip.
            float along = shaftEnd > TailGap ? (y - TailGap) / (shaftEnd - TailGap) : 1f;
            dot.Color = tint with { A = 0.35f + 0.6f * along };
        }
        VisibleDots = shown;
    }

    /// <summary>Makes an arrow tinted <paramref name="color"/>, named like its template.</summary>
    public static GameObject Create(string name, Color color, Sprite? headSprite, Sprite? dotSprite)
    {
        var root = new GameObject(name, isRect: true);
        var rect = root.RectTransform!;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(Width, 0f);
        var arrow = root.AddComponent<GuideArrow>();
        arrow.tint = color;
        for (int i = 0; i < DotCount; i++)
            arrow.dots[i] = Piece(rect, "dot" + i, dotSprite, new Vector2(DotSize, DotSize), color);
        arrow.head = Piece(rect, "head", headSprite, new Vector2(Width, HeadLength), color);
        arrow.SetHeight(0f);
        return root;
    }

    private static Image Piece(RectTransform parent, string name, Sprite? sprite, Vector2 size, Color color)
    {
        var piece = new GameObject(name, isRect: true);
        piece.Transform.SetParent(parent, worldPositionStays: false);
        var rect = piece.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.SizeDelta = size;
        var image = piece.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
