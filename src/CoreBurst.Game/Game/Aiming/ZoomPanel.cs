/*
 * Turns two-finger gestures into a goal scale and goal position, and moves the content towards
 * them a fraction at a time. Update runs Ease first, so the goals a gesture sets are first
 * followed on the next frame. Zoom and Move only change the goals and remember the last finger
 * distance and midpoint; Ease alone writes to the content, then hands its new scale to
 * FollowPattern.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.Game.Aiming;

/// <summary>
/// A panel whose content two fingers zoom (pinch) and move. The content eases towards the goal scale and position
/// for 2 seconds after the last two-finger move, kept inside the panel's slack; an optional tiled background
/// follows it.
/// </summary>
public sealed class ZoomPanel : Component
{
    /// <summary>Seconds after the last two-finger move during which the content keeps easing.</summary>
    public const float EaseSeconds = 2f;

    private const float EaseRate = 10f;

    public RectTransform RT = null!;
    public Vector2 goalScale;
    public Vector2 goalPos;
    public float lastControlTime;
    public RawImage? paternBackground;
    public Vector2 paternOriginSize;
    public Vector2 contentOriginScale = Vector2.One;
    public float previousTouchDistance = -1f;
    public Vector2 previousTouchCenterPos = new(-1f, -1f);
    public float minScale = 0.1f;
    public float maxScale = 10f;
    public RectTransform content = null!;

    protected override void Start()
    {
        // Counts as a gesture, so easing and the background also run for the first seconds after
        // the start.
        lastControlTime = Time.Time;
        var scale = content.LocalScale;
        contentOriginScale = goalScale = new Vector2(scale.X, scale.Y);
        goalPos = content.AnchoredPosition;
    }

    protected override void Update()
    {
        Ease();
        var touches = Runtime.Input.Touches;
        if (touches.Count == 2 && touches[0].Phase == TouchPhase.Moved && touches[1].Phase == TouchPhase.Moved)
        {
            Zoom(touches[0].Position, touches[1].Position);
            Move(touches[0].Position, touches[1].Position);
            lastControlTime = Time.Time;
        }
        else
        {
            // Negative values mean no baseline: the next two-finger frame only records one, so the
            // content doesn't jump when fingers land elsewhere.
            previousTouchDistance = -1f;
            previousTouchCenterPos = new Vector2(-1f, -1f);
        }
    }

    private void Zoom(Vector2 a, Vector2 b)
    {
        float d = Vector2.Distance(a, b);
        if (previousTouchDistance > 0f)
        {
            // Fingers going from 200 to 220 apart give 1.1, which multiplies the goal scale. Each
            // limit blocks only its own direction, so content beyond one can still be zoomed back.
            float f = d / previousTouchDistance;
            var scale = content.LocalScale;
            if (f < 1f && scale.X >= minScale && scale.Y >= minScale)
                goalScale *= f;
            else if (f > 1f && scale.X <= maxScale && scale.Y <= maxScale)
                goalScale *= f;
        }
        previousTouchDistance = d;
    }

    private void Move(Vector2 a, Vector2 b)
    {
        var c = (a + b) * 0.5f;
        if (previousTouchCenterPos.X >= 0f && previousTouchCenterPos.Y >= 0f)
            goalPos += c - previousTouchCenterPos;
        previousTouchCenterPos = c;
    }

    private void Ease()
    {
        if (Time.Time - lastControlTime > EaseSeconds)
            return;
        var panelScale = RT.LocalScale;
        var contentScale = content.LocalScale;
        // The absolute value keeps the clamp range valid whether the content is smaller or larger
        // than the panel: 400 against 600 wide gives slack 200, so x stays within ±100.
        var slack = Abs(RT.Size * new Vector2(panelScale.X, panelScale.Y) - content.Size * new Vector2(contentScale.X, contentScale.Y));
        var half = slack * 0.5f;
        goalPos = Vector2.Clamp(goalPos, -half, half);
        content.AnchoredPosition = Vector2.Clamp(content.AnchoredPosition, -half, half);

        // The share of the remaining gap closed this frame: 0.5 at 0.05 s; from 0.1 s on it is
        // capped at 1, which lands on the goal without overshooting.
        float step = Math.Clamp(Time.DeltaTime * EaseRate, 0f, 1f);
        var scale = new Vector2(contentScale.X, contentScale.Y);
        scale += (goalScale - scale) * step;
        content.LocalScale = new Vector3(scale, contentScale.Z);
        content.AnchoredPosition += (goalPos - content.AnchoredPosition) * step;

        if (paternBackground is not null)
            FollowPattern(paternBackground, scale);
    }

    private void FollowPattern(RawImage background, Vector2 scale)
    {
        var tile = paternOriginSize * (scale / contentOriginScale);
        // Guards the divisions and remainders below against a zero tile size.
        if (tile.X <= 0f || tile.Y <= 0f)
            return;
        var size = background.RectTransform.Size;
        var rectSize = size / tile;
        // Keeps a tile corner on the content's anchored position: size 500 and tile 100 give
        // offset 50, so UVs start at -0.5 and reach the whole number 2 at the centre.
        var offset = new Vector2(Modulo(size.X * 0.5f, tile.X), Modulo(size.Y * 0.5f, tile.Y));
        var position = -(offset / tile + content.AnchoredPosition / tile);
        background.UvRect = new Rect(position.X, position.Y, rectSize.X, rectSize.Y);
    }

    private static Vector2 Abs(Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    private static float Modulo(float value, float divisor) => value % divisor;
}
