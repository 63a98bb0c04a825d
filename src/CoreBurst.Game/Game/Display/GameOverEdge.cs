using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Display;

/// <summary>
/// Shows where the game-over zone begins: a line along each side of the board's square, faint while the
/// bubbles keep clear of it; red and pulsing once a bubble shows its warning, the brighter the nearer the
/// outermost warned bubble comes.
/// </summary>
public sealed class GameOverEdge : Component
{
    public const float LineThickness = 6f;

    /// <summary>How near, in bubble sizes between a warned bubble's edge and the line, the line is at its clearest.</summary>
    public const float FullDangerGap = 0.5f;

    /// <summary>How far, in bubble sizes, a warned bubble starts to light the line.</summary>
    public const float FirstDangerGap = 3f;

    /// <summary>How plainly the edge shows as soon as any bubble is warned, however far it still is.</summary>
    public const float WarnedDanger = 0.6f;

    private const float EaseRate = 8f;
    private const float PulsePeriod = 0.8f;

    private static readonly Color Calm = new(0.6f, 0.75f, 1f, 0.16f);
    private static readonly Color Danger = new(1f, 0.22f, 0.16f, 0.95f);

    public readonly Image[] lines = new Image[4];
    public GameBoard gameBoard = null!;

    /// <summary>The board's square in the parent's layout units: its centre and half its side.</summary>
    public Vector2 squareCentre;
    public float squareHalf;

    private readonly List<GameObject> warned = new();
    private float shown;
    private float elapsed;

    /// <summary>0 while no bubble is near the edge, up to 1 when one is about to cross it.</summary>
    public float Danger01 => shown;

    /// <summary>0 while no bubble shows its warning; from <see cref="WarnedDanger"/> up to 1 as the outermost warned bubble nears the edge.</summary>
    public float MeasureDanger()
    {
        BubbleWarning.GetShownWarnings(warned);
        if (warned.Count == 0)
            return 0f;
        var parent = Transform.Parent!;
        float bubbleSize = gameBoard.GetBubbleSize() / MathF.Max(parent.LossyScale.X, 1e-6f);
        float nearest = float.PositiveInfinity;
        foreach (var bubble in warned)
        {
            var local = parent.InverseTransformPoint(bubble.Transform.Position).XY() - squareCentre;
            float gap = squareHalf - MathF.Max(MathF.Abs(local.X), MathF.Abs(local.Y)) - bubbleSize / 2f;
            nearest = MathF.Min(nearest, gap / bubbleSize);
        }
        float nearness = Math.Clamp((FirstDangerGap - nearest) / (FirstDangerGap - FullDangerGap), 0f, 1f);
        return WarnedDanger + (1f - WarnedDanger) * nearness;
    }

    protected override void OnEnable()
    {
        shown = 0f;
        Paint();
    }

    protected override void LateUpdate()
    {
        float target = MeasureDanger();
        float dt = Time.DeltaTime;
        shown += (target - shown) * Math.Min(1f, dt * EaseRate);
        elapsed = (elapsed + dt) % PulsePeriod;
        Paint();
    }

    private void Paint()
    {
        float pulse = 0.5f - 0.5f * MathF.Cos(elapsed / PulsePeriod * MathF.Tau);
        var color = Color.Lerp(Calm, Danger, shown);
        color = color.WithAlpha(color.A * (1f - 0.35f * shown * pulse));
        foreach (var line in lines)
            line.Color = color;
    }

    /// <summary>
    /// Lines along the four sides of the square of <paramref name="half"/> round <paramref name="centre"/>,
    /// inside it, so the sides at the screen's edges still show.
    /// </summary>
    public static GameOverEdge Create(RectTransform parent, GameBoard board, Vector2 centre, float half)
    {
        var root = UiParts.Rect(parent, "GameOverEdge", new Vector2(2f * half, 2f * half), centre);
        root.GameObject.SetActive(false);
        var edge = root.GameObject.AddComponent<GameOverEdge>();
        edge.gameBoard = board;
        edge.squareCentre = centre;
        edge.squareHalf = half;
        float inset = half - LineThickness / 2f;
        var across = new Vector2(2f * half, LineThickness);
        var down = new Vector2(LineThickness, 2f * half);
        edge.lines[0] = UiParts.Block(root, "Top", across, new Vector2(0f, inset), Calm);
        edge.lines[1] = UiParts.Block(root, "Bottom", across, new Vector2(0f, -inset), Calm);
        edge.lines[2] = UiParts.Block(root, "Left", down, new Vector2(-inset, 0f), Calm);
        edge.lines[3] = UiParts.Block(root, "Right", down, new Vector2(inset, 0f), Calm);
        root.GameObject.SetActive(true);
        return edge;
    }
}
