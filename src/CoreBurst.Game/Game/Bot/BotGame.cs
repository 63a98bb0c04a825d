using System.Numerics;
using CoreBurst.Engine.Hosting;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Shooting;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Game.Scene;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Game.Bot;

/// <summary>
/// One headless game of a level played by the aiming bot through the pointer, as a player would: wait until the
/// cannon may fire and the wheel has nearly stopped, aim by the planner, press and release. The whole game, the
/// bot's choices included, follows from the seed.
/// </summary>
public sealed class BotGame : IDisposable
{
    /// <summary>Shots after which the bot gives up.</summary>
    public const int MaxShots = 400;

    /// <summary>Game time after which the bot gives up, in seconds.</summary>
    public const double MaxSeconds = 1500;

    /// <summary>Shots after which, or growth of the board beyond its start by this share, the bot takes any shot at the core.</summary>
    private const int PatientShots = 150;
    private const double PatientGrowth = 1.3;

    /// <summary>
    /// Shots in a row without a burst, or waits in a row with no aim that lands, after which the board counts as
    /// stuck and the bot takes the one-star finish at the core rather than play on.
    /// </summary>
    public const int StuckShots = 30;
    public const int StuckWaits = 6;

    private readonly ShotPlanner planner;
    private readonly GameManager.GameEvent onClear;
    private readonly GameManager.GameEvent onOver;
    private readonly Random aimRandom;
    private readonly float aimError;
    private readonly Camera camera;
    private readonly int startCount;
    private readonly HashSet<BubblePos> refused = new();

    /// <param name="aimError">Largest error of an aim in degrees: each shot is off by a uniform draw within ± this.</param>
    /// <param name="playForThreeStars">Play on until three stars are safe before taking the core (the board allowing).</param>
    public BotGame(StageData level, int seed, float aimError = 0f, bool playForThreeStars = false)
    {
        planner = new ShotPlanner { StarsBeforeCore = playForThreeStars ? 3 : 2 };
        aimRandom = new Random(seed);
        this.aimError = aimError;
        Host = new HeadlessHost(frameSeconds: 1.0 / 20.0);
        BoardSprites.AddTo(Host.Runtime);
        GameManager.SetGameStageData(level, GameManager.GameMode.Normal);
        Scene = GameSceneBuilder.Build(Host.Runtime, new GameRandom(seed));
        (Manager, camera) = (Scene.GameManager, Scene.Camera);
        startCount = level.bubbles.Count;
        (onClear, onOver) = Listen();
        Host.Step();
    }

    /// <summary>Plays the game already under way in the game scene of <paramref name="host"/>, seen through <paramref name="camera"/>.</summary>
    public BotGame(HeadlessHost host, GameManager manager, Camera camera, int seed = 0, float aimError = 0f)
    {
        planner = new ShotPlanner();
        aimRandom = new Random(seed);
        this.aimError = aimError;
        Host = host;
        Manager = manager;
        this.camera = camera;
        startCount = manager.gameBoard.GetBubbleCount();
        (onClear, onOver) = Listen();
    }

    private (GameManager.GameEvent, GameManager.GameEvent) Listen()
    {
        GameManager.GameEvent clear = () => (ResultStars, ResultScore) = (Manager.GetStarCount(), Manager.score);
        GameManager.GameEvent over = () => LostToPenalty = PenaltyBubble.penaltyShootingCount > 0;
        GameManager.AddEvent(GameManager.EventType.GameClear, clear);
        GameManager.AddEvent(GameManager.EventType.GameOver, over);
        return (clear, over);
    }

    public HeadlessHost Host { get; }

    /// <summary>The bot's own game scene; none when it plays a game it was handed.</summary>
    public GameScene? Scene { get; }
    public GameManager Manager { get; }
    public GameBoard Board => Manager.gameBoard;
    public Cannon Cannon => Manager.cannon!;

    public int Shots { get; private set; }
    public int Predicted { get; private set; }
    private float FireDelay => (float)(2 * Host.FrameSeconds);
    public int Bursts { get; private set; }
    public int Refused { get; private set; }

    /// <summary>Shots after which a volley of penalty bubbles flew.</summary>
    public int PenaltyVolleys { get; private set; }

    /// <summary>The board got stuck and the bot went for the core, settling for one star.</summary>
    public bool WentForCore { get; private set; }

    private int shotsSinceBurst;
    private int waitsInRow;
    private bool volleyFlying;

    /// <summary>Stars and score of the clear, as the game reckons them before its final drop.</summary>
    public int ResultStars { get; private set; }
    public int ResultScore { get; private set; }

    /// <summary>The game was lost while a volley of penalty bubbles was in flight.</summary>
    public bool LostToPenalty { get; private set; }

    public bool Cleared => Manager.isGameClear;
    public bool Lost => Manager.isGameEnd && !Manager.isGameClear;
    public double Seconds => Host.Runtime.Time.TimeAsDouble;

    /// <summary>The item the level's tutorial hands out and has used at the start, as a first-time player meets it.</summary>
    public void UseTutorialItem(ItemType item)
    {
        Host.StepUntil(() => !Board.IsStartAnimationPlaying(), 5);
        PlayerDataManager.Instance.GainItem(item, 1, EarnedBy.DO_NOT_SEND_APPEVENT);
        Manager.UseItem(item);
    }

    /// <summary>Plays until the level is cleared or lost, or the bot runs out of shots or time.</summary>
    public void Play(int maxShots = MaxShots)
    {
        while (!Manager.isGameEnd && Shots < maxShots && Seconds < MaxSeconds)
        {
            if (!WaitUntilReady())
                return;
            if (shotsSinceBurst >= StuckShots || waitsInRow >= StuckWaits)
                WentForCore = true;
            bool settle = WentForCore || Shots >= PatientShots || Board.GetBubbleCount() > startCount * PatientGrowth;
            var shot = planner.Plan(Manager, Cannon, refused, settle, FireDelay);
            if (shot is null)
            {
                // Nothing in reach lands now; the wheel's turn may change that.
                waitsInRow++;
                refused.Clear();
                Host.StepSeconds(0.5);
                continue;
            }
            waitsInRow = 0;
            Fire(shot);
        }
    }

    private bool WaitUntilReady()
    {
        Aim(90f);
        return Host.StepUntil(() => WatchVolleys() && (Manager.isGameEnd || Cannon.WhyCannotShoot() == ShootBlock.None), 60) && !Manager.isGameEnd;
    }

    /// <summary>Counts a volley when penalty bubbles start flying; always true, to sit in a wait's condition.</summary>
    private bool WatchVolleys()
    {
        bool flying = PenaltyBubble.penaltyShootingCount > 0;
        if (flying && !volleyFlying)
            PenaltyVolleys++;
        volleyFlying = flying;
        return true;
    }

    private void Fire(ShotPlanner.Shot shot)
    {
        int before = Board.GetBubbleCount();
        var landingBefore = Cannon.LastLanding;
        var ball = Cannon.currentCannonBallList[0];
        Aim(shot.Angle + (aimError > 0f ? (float)(aimRandom.NextDouble() * 2.0 - 1.0) * aimError : 0f));
        Host.Input.Press();
        Host.Step();
        Host.Input.Release();
        Host.Step();
        Shots++;
        Host.StepUntil(() => WatchVolleys() && (Manager.IsPlayerTurn() || Manager.isGameEnd), 10);

        bool landed = Cannon.LastLanding != landingBefore || Board.GetBubbleCount() != before || !Cannon.currentCannonBallList.Contains(ball);
        if (!landed)
        {
            Refused++;
            refused.Add(shot.Cell);
            return;
        }
        refused.Clear();
        if (Cannon.LastLanding == shot.Cell)
            Predicted++;
        shotsSinceBurst++;
        if (Board.IsChaining())
        {
            Bursts++;
            shotsSinceBurst = 0;
        }
    }

    /// <summary>Puts the pointer one world unit from the cannon in the direction of <paramref name="angle"/>.</summary>
    private void Aim(float angle)
    {
        float rad = angle * MathF.PI / 180f;
        var world = Cannon.Transform.Position + new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f);
        var screen = camera.WorldToScreenPoint(world);
        Host.Input.MoveTo(screen.XY());
    }

    public void Dispose()
    {
        GameManager.RemoveEvent(GameManager.EventType.GameClear, onClear);
        GameManager.RemoveEvent(GameManager.EventType.GameOver, onOver);
    }
}
