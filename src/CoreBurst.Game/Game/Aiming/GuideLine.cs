/*
 * Draws a bent beam from a fixed set of images that are built once and then reused. Create builds
 * a glow and a core image per possible segment plus one end marker, and stores them in the
 * component's arrays. After that, each SetPositions call copies the world points, converts them to
 * local space, and stretches, turns, shows or hides those images. SetPositions touches every
 * piece, so a component not built through Create needs its arrays and marker filled first.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Aiming;

/// <summary>
/// The Laser's aiming line: a glowing beam through the points of the aiming path, bounces and all, with a faint
/// copy of the ball where it would stop. Points are given in world coordinates; setting them only moves the pieces made with it.
/// </summary>
public sealed class GuideLine : Component
{
    /// <summary>
    /// A path of n points has n − 1 segments, so this is the bounce limit plus one.
    /// </summary>
    public const int MaxSegments = GameControlManager.MaxPathPoints - 1;
    public const float CoreWidth = 8f;
    public const float GlowWidth = 26f;
    public const float MarkerSize = BoardUtils.bubbleSize;

    public readonly Image[] cores = new Image[MaxSegments];
    public readonly Image[] glows = new Image[MaxSegments];
    public Image marker = null!;

    private readonly Vector3[] positions = new Vector3[MaxSegments + 1];

    public int PositionCount { get; private set; }

    public Vector3 GetPosition(int index)
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends. The bound is PositionCount, not the array length, because slots past it can
        // still hold points of an earlier, longer path.
        if ((uint)index >= (uint)PositionCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return positions[index];
    }

    /// <summary>Shows the line through the first <see cref="MaxSegments"/> + 1 world points.</summary>
    public void SetPositions(IReadOnlyList<Vector3> worldPoints)
    {
        ArgumentNullException.ThrowIfNull(worldPoints);
        // Points beyond the array's length are dropped, and the marker then stands at the last one
        // kept.
        PositionCount = Math.Min(worldPoints.Count, positions.Length);
        for (int i = 0; i < PositionCount; i++)
            positions[i] = worldPoints[i];

        for (int s = 0; s < MaxSegments; s++)
        {
            // Segment s needs points s and s + 1: with 3 points, segments 0 and 1 show and the
            // rest are hidden.
            bool visible = s + 1 < PositionCount;
            SetVisible(cores[s], visible);
            SetVisible(glows[s], visible);
            if (!visible)
                continue;
            var from = Transform.InverseTransformPoint(positions[s]).XY();
            var to = Transform.InverseTransformPoint(positions[s + 1]).XY();
            Lay(cores[s], from, to, CoreWidth);
            Lay(glows[s], from, to, GlowWidth);
        }

        // A single point is only the path's start, with no segment and no end to mark.
        bool hasEnd = PositionCount > 1;
        SetVisible(marker, hasEnd);
        if (hasEnd)
            marker.RectTransform.AnchoredPosition = Transform.InverseTransformPoint(positions[PositionCount - 1]).XY();
    }

    /// <summary>
    /// Centres the piece on the segment's midpoint and turns its x axis along it: (0, 0) to (30,
    /// 40) gives length 50, centre (15, 20) and about 53.1°.
    /// </summary>
    private static void Lay(Image piece, Vector2 from, Vector2 to, float width)
    {
        var rect = piece.RectTransform;
        var along = to - from;
        float length = along.Length();
        rect.SizeDelta = new Vector2(length, width);
        rect.AnchoredPosition = (from + to) * 0.5f;
        rect.LocalRotation = length > 0f ? MathF.Atan2(along.Y, along.X) * MathUtil.Rad2Deg : 0f;
    }

    private static void SetVisible(Image image, bool visible)
    {
        if (image.Enabled != visible)
            image.Enabled = visible;
    }

    /// <summary>Makes a line tinted <paramref name="color"/>, named like its template.</summary>
    public static GameObject Create(string name, Color color, Sprite? markerSprite)
    {
        var root = new GameObject(name, isRect: true);
        root.RectTransform!.SetCentered(Vector2.Zero, Vector2.Zero);
        var line = root.AddComponent<GuideLine>();
        for (int s = 0; s < MaxSegments; s++)
            line.glows[s] = Piece(root.RectTransform, "glow" + s, null, color with { A = 0.35f });
        for (int s = 0; s < MaxSegments; s++)
            line.cores[s] = Piece(root.RectTransform, "core" + s, null, Color.Lerp(color, Color.White, 0.45f) with { A = 0.95f });
        line.marker = Piece(root.RectTransform, "marker", markerSprite, Color.White with { A = 0.5f });
        line.marker.RectTransform.SizeDelta = new Vector2(MarkerSize, MarkerSize);
        // Must come after all pieces exist; the empty path leaves PositionCount at 0 and
        // everything hidden.
        line.SetPositions([]);
        return root;
    }

    private static Image Piece(RectTransform parent, string name, Sprite? sprite, Color color)
    {
        var piece = new GameObject(name, isRect: true);
        piece.Transform.SetParent(parent, worldPositionStays: false);
        piece.RectTransform!.SetCentered(Vector2.Zero, Vector2.Zero);
        var image = piece.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
