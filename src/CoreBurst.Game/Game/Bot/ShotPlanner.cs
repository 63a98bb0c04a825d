using System.Numerics;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Bot;

/// <summary>
/// The aiming bot's eye: sweeps the ball's circle from the cannon at every aim from 5° to 175°, bouncing off the walls
/// as the game's own path does, finds the bubble each aim touches first and the cell the ball would take beside it,
/// and rates that cell for the loaded colour: the bubbles a burst would remove and drop, a shot at the core once two
/// stars are safe (three when it plays on for the best finish; or when the game goes badly), otherwise a cell that pairs with its colour and keeps away from the edge. Runs of neighbouring aims
/// that land on the same cell are one choice; the bot aims at the middle of the best run, so a small error still lands there.
/// </summary>
internal sealed class ShotPlanner
{
    /// <summary>Stars that must be safe before the bot takes the core: two as the tests play, three to play on for the best finish.</summary>
    public int StarsBeforeCore { get; init; } = 2;

    private const float FirstAngle = GameSettings.cannonMinAngle;
    private const float LastAngle = 180f - GameSettings.cannonMinAngle;
    private const float AngleStep = 0.5f;
    private const int NarrowRun = 3;

    private readonly Dictionary<BubblePos, (double Value, bool AtCore)> cellValues = new();
    private readonly Dictionary<float, List<(Vector2 Origin, Vector2 Dir, float Length)>> wallPaths = new();
    private float boardReach;
    private readonly List<(float Angle, BubblePos? Cell, float Flight, float Reach)> sweep = new();

    /// <param name="Flight">Length of the ball's path to the bubble it touches, in world units.</param>
    /// <param name="Reach">Distance of that bubble from the board's centre, in world units.</param>
    public sealed record Shot(float Angle, BubblePos Cell, double Value, bool AtCore, float Flight, float Reach);

    /// <summary>The best aim for the loaded ball, or none when no aim reaches a free cell.</summary>
    public Shot? Plan(GameManager manager, Cannon cannon, ISet<BubblePos> refused, bool settleForOneStar, float delay)
    {
        var board = manager.gameBoard;
        var color = cannon.currentCannonBallList[0].GetCannonBallColor();
        cellValues.Clear();
        sweep.Clear();
        boardReach = BoardReach(board);
        for (float angle = FirstAngle; angle <= LastAngle + 1e-3f; angle += AngleStep)
        {
            var cell = Landing(cannon, board, angle, delay, out float flight, out float reach);
            sweep.Add((angle, cell is { } c && !refused.Contains(c) ? c : null, flight, reach));
        }

        Shot? best = null;
        for (int start = 0; start < sweep.Count;)
        {
            int end = start;
            while (end + 1 < sweep.Count && sweep[end + 1].Cell == sweep[start].Cell)
                end++;
            if (sweep[start].Cell is { } cell)
            {
                double value = Value(manager, board, cell, color, settleForOneStar, out bool atCore);
                if (end - start + 1 < NarrowRun)
                    value *= value > 0 ? 0.6 : 1.4;
                int middle = (start + end) / 2;
                float angle = (sweep[start].Angle + sweep[end].Angle) / 2f;
                // Between equal choices, the straighter aim: it has the shortest flight and the least to go wrong.
                value -= Math.Abs(angle - 90f) * 1e-4;
                if (best is null || value > best.Value)
                    best = new Shot(angle, cell, value, atCore, sweep[middle].Flight, sweep[middle].Reach);
            }
            start = end + 1;
        }
        return best;
    }

    /// <summary>
    /// The free cell a ball fired at <paramref name="angle"/> after <paramref name="delay"/> seconds would take, or none
    /// when it would not land. The ball follows the walls-only path, as in the game; the wheel goes on turning while it
    /// flies, so each stretch of the path is tried against the bubbles where they will stand when the ball gets there
    /// (the stretch turned back by the wheel's turn, the bubbles left where they are).
    /// </summary>
    public BubblePos? Landing(Cannon cannon, GameBoard board, float angle, float delay, out float flight, out float reach)
    {
        flight = 0f;
        reach = 0f;
        var physics = cannon.Runtime.Physics;
        float size = board.GetBubbleSize();
        float radius = size * GameSettings.cannonRaySize * 0.5f;
        var centre = board.rotateBody.Position.XY();
        float travelled = 0f;
        foreach (var (start, dir, length) in WallPath(cannon, angle, radius))
        {
            // Only the part of the stretch inside the circle that holds every bubble can touch one.
            float along = Vector2.Dot(centre - start, dir);
            float aside = (start + dir * along - centre).LengthSquared();
            float half = MathF.Sqrt(MathF.Max(0f, boardReach * boardReach - aside));
            float enter = MathF.Max(0f, along - half);
            float exit = MathF.Min(length, along + half);
            if (aside < boardReach * boardReach && enter < exit)
            {
                var origin = start + dir * enter;
                float toCentre = travelled + Math.Clamp(along, enter, exit);
                float turn = Turn(board, delay + toCentre / GameSettings.cannonBallSpeed);
                var hit = CastTurned(physics, origin, dir, radius, exit - enter, centre, turn);
                if (hit.Hit)
                {
                    // Once more with the turn at the moment of the touch, unless that barely differs.
                    float atTouch = Turn(board, delay + (travelled + enter + hit.Distance) / GameSettings.cannonBallSpeed);
                    if (MathF.Abs(atTouch - turn) > 0.1f)
                        hit = CastTurned(physics, origin, dir, radius, exit - enter, centre, atTouch);
                }
                if (hit.Hit)
                {
                    flight = travelled + enter + hit.Distance;
                    var touched = hit.Touched;
                    reach = Vector2.Distance(touched, centre);
                    var away = hit.BallCentre - touched;
                    var p = touched + (away == Vector2.Zero ? -dir : Vector2.Normalize(away)) * size;
                    if (physics.OverlapCircle(RotateAbout(p, centre, hit.Turn), size, Layer.GameOverWall.Mask()) is not null)
                        return null;
                    var cell = board.WorldToBubblePos(new Vector3(p, 0f));
                    return board.IsBubbleExist(cell) ? null : cell;
                }
            }
            travelled += length;
        }
        return null;
    }

    /// <summary>
    /// Radius of a circle about the board's centre that a ball must enter to touch a bubble or the core: the farthest
    /// bubble's distance plus a bubble's and a ball's radius, with room to spare.
    /// </summary>
    private static float BoardReach(GameBoard board)
    {
        var centre = board.rotateBody.Position.XY();
        float size = board.GetBubbleSize();
        float farthest = size;
        foreach (var (_, placed) in board.ingameBubbles)
            farthest = MathF.Max(farthest, Vector2.Distance(placed.Transform.Position.XY(), centre));
        return farthest + 1.5f * size;
    }

    /// <summary>The stretches of the walls-only path at this aim; the walls and the cannon never move, so each is swept once.</summary>
    private List<(Vector2 Origin, Vector2 Dir, float Length)> WallPath(Cannon cannon, float angle, float radius)
    {
        if (wallPaths.TryGetValue(angle, out var path))
            return path;
        path = new List<(Vector2, Vector2, float)>();
        var origin = cannon.Transform.Position.XY();
        float rad = angle * MathUtil.Deg2Rad;
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        for (int stretch = 0; stretch <= GameSettings.maxCannonBallReflectCount; stretch++)
        {
            var wall = cannon.Runtime.Physics.CircleCast(origin, radius, dir, float.PositiveInfinity, Layer.CannonReflectWall.Mask());
            if (!wall)
                break;
            path.Add((origin, dir, wall.Distance));
            origin = wall.Centroid;
            dir -= 2f * Vector2.Dot(dir, wall.Normal) * wall.Normal;
        }
        wallPaths[angle] = path;
        return path;
    }

    private readonly record struct TurnedHit(bool Hit, float Distance, Vector2 Touched, Vector2 BallCentre, float Turn);

    private static TurnedHit CastTurned(PhysicsWorld physics, Vector2 origin, Vector2 dir, float radius, float length, Vector2 centre, float turn)
    {
        var o = RotateAbout(origin, centre, -turn);
        var d = RotateAbout(dir, Vector2.Zero, -turn);
        var hit = physics.CircleCast(o, radius, d, length, Layer.Bubble.Mask());
        return hit ? new TurnedHit(true, hit.Distance, hit.Collider!.Transform.Position.XY(), hit.Centroid, turn) : default;
    }

    /// <summary>Degrees the wheel turns in the next <paramref name="seconds"/>, slowing under its drag to a stop.</summary>
    private static float Turn(GameBoard board, float seconds)
    {
        float speed = board.rotateSpeed;
        if (board.IsBoardItemSpinning())
            return speed * seconds;
        float drag = GameSettings.coreRotateDrag;
        float stop = MathF.Abs(speed) / drag;
        float t = MathF.Min(seconds, stop);
        return speed * t - MathF.Sign(speed) * drag * t * t / 2f;
    }

    private static Vector2 RotateAbout(Vector2 point, Vector2 centre, float degrees)
    {
        float rad = degrees * MathUtil.Deg2Rad;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var v = point - centre;
        return centre + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private double Value(GameManager manager, GameBoard board, BubblePos cell, BubbleColor color, bool settleForOneStar, out bool atCore)
    {
        if (!cellValues.TryGetValue(cell, out var rated))
            cellValues[cell] = rated = Rate(manager, board, cell, color, settleForOneStar, StarsBeforeCore);
        atCore = rated.AtCore;
        return rated.Value;
    }

    private static (double Value, bool AtCore) Rate(GameManager manager, GameBoard board, BubblePos cell, BubbleColor color, bool settleForOneStar,
        int starsBeforeCore)
    {
        var group = Group(board, cell, color);
        if (group.Count + 1 >= 3)
            return (BurstValue(board, group), false);
        // The core ends the game: worth more than any burst once the stars aimed for are safe, and until then left alone
        // (it would end the level with one star) unless the game is going badly.
        if (board.IsCoreConnectedPos(cell))
            return (manager.GetStarCount() >= starsBeforeCore ? 1000 : settleForOneStar ? BurstBase - 0.5 : -10, true);
        int ring = cell.GetHexDistance(BubblePos.Zero);
        int radius = board.GetRadius();
        return (0.5 * group.Count - 0.3 * Math.Max(0, ring - (radius - 1)) + 0.1 * (radius - ring) / radius, false);
    }

    private const double BurstBase = 3;

    private static List<BubblePos> Group(GameBoard board, BubblePos cell, BubbleColor color)
    {
        var group = new List<BubblePos>();
        var seen = new HashSet<BubblePos> { cell };
        var stack = new Stack<BubblePos>([cell]);
        while (stack.TryPop(out var pos))
        {
            for (int i = 0; i < BubblePos.NearPosCount; i++)
            {
                var next = pos.GetNearPos(i);
                if (!seen.Add(next))
                    continue;
                var data = board.GetBubbleData(next);
                if (data is null || !data.CanChain() || data.bubbleColor != color)
                    continue;
                group.Add(next);
                stack.Push(next);
            }
        }
        return group;
    }

    /// <summary>What a burst removes (shells only break), what falls after it, and everything when the last colour goes.</summary>
    private static double BurstValue(GameBoard board, List<BubblePos> group)
    {
        var leaving = new HashSet<BubblePos>();
        int shells = 0;
        foreach (var pos in group)
        {
            if (board.GetBubbleData(pos)!.IsNormalBubble())
                leaving.Add(pos);
            else
                shells++;
        }
        var remaining = new HashSet<BubblePos>();
        foreach (var (pos, _) in board.ingameBubbles)
            if (!leaving.Contains(pos))
                remaining.Add(pos);

        var linked = new HashSet<BubblePos>();
        var stack = new Stack<BubblePos>();
        foreach (var pos in board.coreConnectedPos)
            if (remaining.Contains(pos))
                stack.Push(pos);
        while (stack.TryPop(out var pos))
        {
            if (!linked.Add(pos))
                continue;
            for (int i = 0; i < BubblePos.NearPosCount; i++)
            {
                var next = pos.GetNearPos(i);
                if (remaining.Contains(next) && !linked.Contains(next))
                    stack.Push(next);
            }
        }
        int dropped = remaining.Count - linked.Count;
        bool colourLeft = linked.Any(p => board.GetBubbleData(p) is { } b && b.IsColoredBubble() && b.bubbleColor.IsPlayableColor());
        if (!colourLeft)
            dropped = remaining.Count;
        return BurstBase + leaving.Count + 1 + 1.5 * dropped + 0.7 * shells;
    }
}
