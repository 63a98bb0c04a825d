using CoreBurst.Game.App;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

/// <summary>
/// A board in play built from level text, headless: a game screen of 720 × 1280 layout units scaled so the
/// screen is 10 world units high, the board at its centre, a recording controller and sound. Frames last
/// 0.01 s so timed waves land on whole frames.
/// </summary>
internal sealed class PlayBoard
{
    public const float ScreenWidth = 720f;
    public const float ScreenHeight = 1280f;
    public const float WorldPerLayoutUnit = 10f / ScreenHeight;

    /// <summary>The seed of a board's random source when a test names none: every test board draws the same.</summary>
    public const int DefaultSeed = 1;

    public PlayBoard(string mapText, int radius = 7, bool withSprites = false, int seed = DefaultSeed)
        : this(Level(mapText, radius), withSprites, seed)
    {
    }

    public PlayBoard(StageData level, bool withSprites = false, int seed = DefaultSeed)
    {
        Host = new HeadlessHost(frameSeconds: 0.01);
        if (withSprites)
            BoardSprites.AddTo(Host.Runtime);
        var screen = new GameObject("GameScreen", isRect: true);
        screen.RectTransform!.SetCentered(new Vector2(ScreenWidth, ScreenHeight), Vector2.Zero);
        screen.Transform.LocalScale = new Vector3(WorldPerLayoutUnit, WorldPerLayoutUnit, 1f);

        Scene = BoardSceneBuilder.Build(screen.RectTransform, Vector2.Zero);
        Board.random = new GameRandom(seed);
        Board.gameFlow = Flow;
        Board.sound = Sound;
        Flow.Board = Board;
        // Without a cannon there is no shot's home; the fake hears the board's two star points itself.
        Board.BurstDropped += Flow.SetStar;
        Board.PenaltyVolleyLanded += Flow.SetStar;
        Stage = level;
        BubbleWarning.ClearList();
        Board.SetBoard(level.boardRadius, level);
    }

    public HeadlessHost Host { get; }
    public BoardScene Scene { get; }
    public GameBoard Board => Scene.Board;
    public StageData Stage { get; }
    public FakeGameFlow Flow { get; } = new();
    public RecordingBoardSound Sound { get; } = new();

    /// <summary>A level of the map text; cluster weights, when given, replace the default ones.</summary>
    public static StageData Level(string mapText, int radius = 7, params (BubbleColor Color, int Weight)[] clusterWeights)
    {
        var level = new StageData(1) { boardRadius = radius, bubbles = StageDataConverter.ConvertStringToMapData(mapText) };
        if (clusterWeights.Length > 0)
        {
            level.clusterProportion.Clear();
            foreach (var (color, weight) in clusterWeights)
                level.clusterProportion.Add(color, weight);
        }
        return level;
    }

    /// <summary>The board's cells and records as level text, in map order.</summary>
    public string MapText()
    {
        var bubbles = new OrderedDictionary<BubblePos, Bubble>();
        foreach (var (pos, placed) in Board.ingameBubbles)
            bubbles.Add(pos, placed.GetBubbleData());
        return StageDataConverter.ConvertMapDataToString(bubbles);
    }

    public List<InGameBubble> Placed()
    {
        var placed = new List<InGameBubble>();
        foreach (var (_, bubble) in Board.ingameBubbles)
            placed.Add(bubble);
        return placed;
    }

    public HashSet<BubblePos> Cells()
    {
        var cells = new HashSet<BubblePos>();
        foreach (var (pos, _) in Board.ingameBubbles)
            cells.Add(pos);
        return cells;
    }

    /// <summary>The falling bubbles now under the part of the board that does not turn.</summary>
    public List<DropBubble> FallingBubbles()
    {
        var drops = new List<DropBubble>();
        Board.nonRotateBody.GameObject.GetComponentsInChildren(drops);
        return drops;
    }

    public void StepFixed(int steps = 1)
    {
        // At 0.01 s frames a physics step (0.02 s) falls due every second frame.
        for (int i = 0; i < steps; i++)
        {
            int before = FixedSteps;
            while (FixedSteps == before)
                Host.Step();
        }
    }

    private int FixedSteps => (int)Math.Round(Host.Runtime.Time.FixedTimeAsDouble / Host.Runtime.Time.FixedDeltaTime);
}
