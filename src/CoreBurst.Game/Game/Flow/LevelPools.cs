using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// Fills the object pool at level start with what the level's play will ask for, so that nothing is made
/// while it runs: a burst for every bubble on the board by its colour or kind, a falling bubble and a warning
/// mark for every bubble, placed bubbles for the balls the cannon holds, and for every colour on the board its
/// ball trail, aiming arrow and aiming line. The engine's lists get room for all of them at once.
/// </summary>
public static class LevelPools
{
    // Beyond the bubbles counted at the start: the balls and penalty bubbles that join the board in play.
    private const int Margin = 8;

    // One ball flies at a time; a second may still be going back to the pool when the next one leaves.
    private const int BallsInFlight = 2;
    private const int BurstsAtOnce = 4;

    // The star bar and the core each keep four easings: each update in a frame replaces the one before.
    private const int EasingsAtOnce = 8;

    // Room in the engine's lists for each object in play: its components, its tweens, the pairs its collider is in.
    private const int ComponentsPerObject = 4;
    private const int TweensPerObject = 2;
    private const int PairsPerObject = 6;

    // Room in the draw list: the screen around the board, and for each bubble itself, its burst's sparks or its fall.
    private const int DrawnBesideBubbles = 1024;
    private const int DrawnPerBubble = 4;

    public static void Fill(GameBoard board, StageData level)
    {
        var pool = ObjectGenerator.Instance;
        var bursts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (_, placed) in board.ingameBubbles)
        {
            var name = placed.GetBubbleData()?.GetPangEffect();
            if (name is not null) bursts[name] = bursts.GetValueOrDefault(name) + 1;
        }

        var colors = new List<BubbleColor>();
        board.GetExistBubbleColorList(colors);
        int joining = Math.Max(level.cannonCount, 0) + Margin;
        foreach (var color in colors)
        {
            var name = BubbleResourceLink.GetNormalPangEffect(color);
            if (name is not null) bursts[name] = bursts.GetValueOrDefault(name) + joining;
        }

        int bubbles = board.GetBubbleCount() + joining;
        int objects = bubbles;
        foreach (var (name, count) in bursts)
            objects += Reserve(pool, TemplateRegistry.Find(name), count);
        objects += Reserve(pool, BoardTemplates.DropBubbleTemplate, bubbles);
        objects += Reserve(pool, TemplateRegistry.Find(BoardTemplates.WarningEffectName), bubbles);
        objects += Reserve(pool, BoardTemplates.InGameBubbleTemplate, joining);
        objects += Reserve(pool, BoardTemplates.PenaltyBubbleTemplate, Margin);
        objects += Reserve(pool, CannonTemplates.InGameCannonBallTemplate, BallsInFlight);
        foreach (var color in colors)
        {
            var ball = CannonBallFactory.GetNormalCannon(color);
            objects += Reserve(pool, TemplateRegistry.Find(ball?.GetCannonBallEffect()), BallsInFlight);
            objects += Reserve(pool, TemplateRegistry.Find(ball?.GetCannonBallGuideArrow()), 1);
            objects += Reserve(pool, TemplateRegistry.Find(ball?.GetCannonBallGuideLine()), 1);
        }

        board.PrepareRemovals(BurstsAtOnce);
        board.PrepareSearches(bubbles);
        pool.ReserveRoomForAll();
        // Every placed bubble stands under one parent; the bursts, falls and penalties shown at once under another.
        board.bubbleParent.ReserveChildren(bubbles);
        board.nonRotateBody.ReserveChildren(objects);
        var runtime = pool.Runtime;
        runtime.Lifecycle.Reserve(objects * ComponentsPerObject);
        runtime.Tweens.Reserve(objects * TweensPerObject);
        // What may run at once: a flight, the bursts (a shot's group, and groups the items burst), a volley's
        // penalty flights, the star bar's and the core's easings, and the clear.
        runtime.Routines.Reserve(BallsInFlight + BurstsAtOnce + Margin + EasingsAtOnce + 1);
        runtime.Physics.Reserve(objects, objects * PairsPerObject);
        int drawn = DrawnBesideBubbles + bubbles * DrawnPerBubble;
        runtime.DrawListBuilder.Reserve(drawn);
        runtime.EventSystem.Reserve(drawn);
    }

    private static int Reserve(ObjectGenerator pool, Template? template, int count)
    {
        if (template is null) return 0;
        pool.GenerateInAdvance(template, count);
        return count;
    }
}
