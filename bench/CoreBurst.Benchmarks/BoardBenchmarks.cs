using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Hosting;
using CoreBurst.Game.Board;

namespace CoreBurst.Benchmarks;

/// <summary>
/// The board in play on full boards (every cell of the board window but the core's) of growing radius:
/// the group search, the link search, a whole shot's group removal followed by the fall of everything it
/// cut loose, and one frame of a turning board. Times should grow with the bubble count, and allocations
/// should not (the objects that come and go are pooled). The group search and the shot each stand beside a
/// flood fill of the same board held as a flat array, so their ratio to it prints in the same run. The shot
/// also runs as a game plays it, at 50 frames and physics steps a second until the last fall has burst and faded.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class BoardBenchmarks
{
    private const string GroupCategory = "Group";
    private const string ShotCategory = "Shot";
    private const string BoardCategory = "Board";
    private const string PlayedCategory = "ShotPlayed";

    // Shots run before measuring, enough for the code they use to be compiled at its final tier. Much of a shot's
    // code runs once or a few times per shot, and with the tiered compiler's profiling step it takes a few dozen
    // shots to reach that tier twice over: after 40, a small board's shot still took two to four times as long
    // as after 240.
    private const int WarmShots = 200;

    private const int FlatShotsPerInvoke = 2000;

    // One shot per iteration: a small board's shot lasts well under a millisecond, where one stall of the machine
    // moves the mean of a few iterations by half, so the shot takes many.
    private const int ShotIterations = 40;

    private const float ScreenWidth = 720f;
    private const float ScreenHeight = 1280f;
    private const double ShotFrameSeconds = 0.3;
    private const double PlayedFrameSeconds = 0.02;

    // Far longer than a shot's waves, falls and last bursts take on any of the boards.
    private const double PlayedShotLimitSeconds = 10;

    private readonly List<ChainCell> group = new();

    private HeadlessHost host = null!;
    private BoardScene scene = null!;
    private GameBoard board = null!;
    private FlatBoard flat = null!;

    [Params(7, 15, 30)]
    public int Radius { get; set; }

    /// <summary>Bubbles on the board at the start of each benchmark.</summary>
    public int Bubbles { get; private set; }

    [GlobalSetup(Targets = [nameof(GroupSearch), nameof(LinkSearch), nameof(TurningFrame)])]
    public void SetupFullBoard() => Build(colorOf: _ => 'R');

    [GlobalSetup(Target = nameof(FlatGroupFill))]
    public void SetupFlatFullBoard()
    {
        flat = new FlatBoard(Radius, FullWindow(Radius), _ => 'R');
        CheckFlatCovers(FlatGroupFill());
    }

    [GlobalSetup(Targets = [nameof(FlatShot), nameof(FlatShotBesidePlayed)])]
    public void SetupFlatShotBoard()
    {
        flat = new FlatBoard(Radius, FullWindow(Radius), ShotColor);
        CheckFlatCovers(flat.Shot(new BubblePos(2, 0)));
    }

    // On both boards every bubble goes: the group is the whole board, or the shot's group and what it cuts loose.
    private void CheckFlatCovers(int reached)
    {
        int cells = FullWindow(Radius).Count();
        if (reached != cells)
            throw new InvalidOperationException($"The flat fill reached {reached} of {cells} cells; it would not measure the same work.");
    }

    [GlobalSetup(Target = nameof(ChainBubbleAndDropBubbles))]
    public void SetupShotBoard()
    {
        Build(colorOf: ShotColor);
        // Without the warning zone and the safe circle every bubble has no trigger pairs, so this measures
        // the board's own work; the run with the zones adds what the physics does for pairs ending.
        scene.WarningArea.GameObject.SetActive(false);
        scene.SafeArea.GameObject.SetActive(false);
        WarmShot();
    }

    [GlobalSetup(Target = nameof(ChainBubbleAndDropBubblesWithZones))]
    public void SetupShotBoardWithZones()
    {
        Build(colorOf: ShotColor);
        WarmShot();
    }

    // Whole shots first, so later ones take their falling bubbles and bursts from the pool and run compiled
    // code at its final tier (the pause lets the background compiler finish). The shot runs in long frames with a rare physics step, so that what is measured is the board's own work rather
    // than the frames a removal waits through (their cost is TurningFrame's).
    private void WarmShot()
    {
        host.FrameSeconds = ShotFrameSeconds;
        host.Runtime.Time.FixedDeltaTime = 1f;
        for (int i = 0; i < WarmShots; i++)
        {
            ChainBubbleAndDropBubbles();
            RefillShotBoard();
        }
        Thread.Sleep(500);
        ChainBubbleAndDropBubbles();
        RefillShotBoard();
    }

    [GlobalSetup(Target = nameof(ShotPlayedAt50Hz))]
    public void SetupPlayedShotBoard()
    {
        Build(colorOf: ShotColor);
        scene.WarningArea.GameObject.SetActive(false);
        scene.SafeArea.GameObject.SetActive(false);
        host.FrameSeconds = PlayedFrameSeconds;
        host.Runtime.Time.FixedDeltaTime = (float)PlayedFrameSeconds;
        for (int i = 0; i < WarmShots; i++)
        {
            ShotPlayedAt50Hz();
            PutShotBoardBack();
        }
        Thread.Sleep(500);
        ShotPlayedAt50Hz();
        PutShotBoardBack();
    }

    [IterationSetup(Targets = [nameof(ChainBubbleAndDropBubbles), nameof(ChainBubbleAndDropBubblesWithZones)])]
    public void RefillShotBoard()
    {
        // Let the falls of the last shot finish and go back to the pool, then put the bubbles back.
        host.StepSeconds(1.2);
        PutShotBoardBack();
    }

    [IterationSetup(Target = nameof(ShotPlayedAt50Hz))]
    public void PutShotBoardBack()
    {
        foreach (var pos in FullWindow(Radius))
            board.GenerateBubble(pos, new Bubble(ShotColor(pos) == 'R' ? BubbleColor.Red : BubbleColor.Blue));
    }

    /// <summary>The group search of a shot that touches a board of one colour: every bubble joins.</summary>
    [Benchmark]
    [BenchmarkCategory(GroupCategory)]
    public int GroupSearch()
    {
        group.Clear();
        board.ChainBubbleRecursion(new BubblePos(2, 0), BubbleColor.Red, 0, group);
        return group.Count;
    }

    /// <summary>The link search after a removal on a board where everything still hangs on the core: nothing falls.</summary>
    [Benchmark]
    [BenchmarkCategory(BoardCategory)]
    public int LinkSearch()
    {
        board.DropBubbles();
        return board.GetBubbleCount();
    }

    /// <summary>
    /// A shot into the red inner half of the board: the group is removed wave by wave, then the blue outer half,
    /// cut loose, falls. Frames (0.3 s each) run until the removal has ended.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory(ShotCategory)]
    [InvocationCount(1)]
    [IterationCount(ShotIterations)]
    [WarmupCount(5)]
    public int ChainBubbleAndDropBubbles()
    {
        board.ChainBubble(new BubblePos(2, 0), null);
        while (board.IsChaining())
            host.Step();
        host.Step(2);
        return board.GetBubbleCount();
    }

    /// <summary>
    /// The same shot as a game plays it: frames and physics steps of 0.02 s, from the shot until every falling
    /// bubble has burst and every burst has faded, so each fall's steps and frames are in it.
    /// </summary>
    [Benchmark]
    [BenchmarkCategory(PlayedCategory)]
    [InvocationCount(1)]
    [IterationCount(ShotIterations)]
    [WarmupCount(5)]
    public int ShotPlayedAt50Hz()
    {
        board.ChainBubble(new BubblePos(2, 0), null);
        int limit = (int)(PlayedShotLimitSeconds / PlayedFrameSeconds);
        int frames = 0;
        while (board.IsChaining() || board.nonRotateBody.ChildCount > 0)
        {
            if (++frames > limit)
                throw new InvalidOperationException($"The shot had not ended after {PlayedShotLimitSeconds} s of play.");
            host.Step();
        }
        return frames;
    }

    /// <summary>The same shot with the warning zone and the safe circle in place, as in a game.</summary>
    [Benchmark]
    [BenchmarkCategory(BoardCategory)]
    [InvocationCount(1)]
    [IterationCount(15)]
    [WarmupCount(5)]
    public int ChainBubbleAndDropBubblesWithZones() => ChainBubbleAndDropBubbles();

    /// <summary>One frame of a full board turning, with the physics step it holds.</summary>
    [Benchmark]
    [BenchmarkCategory(BoardCategory)]
    public void TurningFrame()
    {
        board.rotateSpeed = 10f;
        host.Step();
    }

    /// <summary>The yardstick of <see cref="GroupSearch"/>: the same one-colour board, filled from the same cell.</summary>
    [Benchmark(Baseline = true)]
    [BenchmarkCategory(GroupCategory)]
    public int FlatGroupFill() => flat.CountGroup(new BubblePos(2, 0));

    /// <summary>
    /// The yardstick of a shot: the same group removed and the same outer half found cut loose. It runs in the
    /// shot's job (one invocation per iteration), so it fills the board many times per invocation to be measurable.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = FlatShotsPerInvoke)]
    [BenchmarkCategory(ShotCategory)]
    [InvocationCount(1)]
    [IterationCount(ShotIterations)]
    [WarmupCount(5)]
    public int FlatShot()
    {
        int reached = 0;
        for (int i = 0; i < FlatShotsPerInvoke; i++)
            reached = flat.Shot(new BubblePos(2, 0));
        return reached;
    }

    /// <summary>The yardstick of <see cref="ShotPlayedAt50Hz"/>: <see cref="FlatShot"/>, in the played shot's category.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = FlatShotsPerInvoke)]
    [BenchmarkCategory(PlayedCategory)]
    [InvocationCount(1)]
    [IterationCount(ShotIterations)]
    [WarmupCount(5)]
    public int FlatShotBesidePlayed() => FlatShot();

    private void Build(Func<BubblePos, char> colorOf)
    {
        // Frames of one physics step each, as a running game at 50 frames a second.
        host = new HeadlessHost(frameSeconds: 0.02);
        var screen = new GameObject("GameScreen", isRect: true);
        screen.RectTransform!.SetCentered(new Vector2(ScreenWidth, ScreenHeight), Vector2.Zero);
        screen.Transform.LocalScale = new Vector3(10f / ScreenHeight, 10f / ScreenHeight, 1f);
        scene = BoardSceneBuilder.Build(screen.RectTransform, Vector2.Zero);
        board = scene.Board;

        var map = new StringBuilder();
        foreach (var pos in FullWindow(Radius))
            map.Append($"N:{colorOf(pos)}:{pos.x}:{pos.y},");
        var level = new StageData(1) { boardRadius = Radius, bubbles = StageDataConverter.ConvertStringToMapData(map.ToString()) };
        BubbleWarning.ClearList();
        board.SetBoard(Radius, level);
        Bubbles = board.GetBubbleCount();
        host.Step(5);
    }

    private char ShotColor(BubblePos pos) => pos.GetHexDistance(BubblePos.Zero) <= Radius / 2 + 1 ? 'R' : 'B';

    private static IEnumerable<BubblePos> FullWindow(int radius)
    {
        for (int y = -(radius + 1); y <= radius + 1; y++)
        {
            for (int x = -(radius + 1); x <= radius + 1; x++)
            {
                var pos = new BubblePos(x, y);
                if (BoardUtils.IsInBoardWindow(pos, radius) && !BoardUtils.IsCorePos(pos))
                    yield return pos;
            }
        }
    }
}
