using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Aiming;
using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// The cannon below the board and its queue of balls. Entry 0 of the queue is the loaded ball; the others wait
/// to its left, smaller the further back. The cannon fills the queue, chooses each new ball's colour, decides
/// when the player may fire, and resolves a shot once the flying ball has touched a bubble or run out of path.
/// Its aiming guide and per-frame input live in the other half of this class.
/// </summary>
public sealed partial class Cannon : Component
{
    /// <summary>Length of the colour history, and the run of one colour that bars it from the next random ball.</summary>
    public const int forbiddednStartCount = 3;

    /// <summary>Seconds a ball takes to slide into its new slot.</summary>
    public const float SlotTweenSeconds = 0.5f;

    private const float SmallestSlotScale = 0.4f;
    private const float SlotSpacing = -BoardUtils.bubbleSize * 1.1f;

    public int maxCannonCount = 5;
    public readonly List<BubbleColor> callnonBallHistory = new();
    public readonly List<BubbleColor> priorityCannonColorList = new();
    public readonly List<InGameCannonBall> currentCannonBallList = new();
    public readonly OrderedDictionary<BubbleColor, int> cannonBallProportion = new();
    public bool readyToShoot;
    public GuideArrow? currentGuideArrow;
    public GuideLine? currentGuideLine;
    public GameBoard gameBoard = null!;
    public Template? ingameCannonBallTemplate;
    public Camera gameCamera = null!;
    public Transform? cannonControlMaxPos;

    /// <summary>Aims and computes the paths.</summary>
    public GameControlManager gameControlManager = null!;

    /// <summary>The controller of the running game: the turn, the end, the Laser, stars and the clear.</summary>
    public IShootingFlow? gameFlow;

    /// <summary>The dialogs of the game; none means no dialog is ever open.</summary>
    public IGamePopups? popups;

    public IBoardSound? sound;

    public IGameAnalytics? analytics;

    private readonly List<BubbleColor> colorScratch = new();
    private ShotResolution? shot;

    /// <summary>Sets the cannon up for a game: its scale (the board's), the queue length, the prescribed and weighted colours; fills the queue.</summary>
    public void InitCannon(Vector3 scale, StageData stageData)
    {
        ArgumentNullException.ThrowIfNull(stageData);
        _ = Shot;
        Transform.LocalScale = scale;
        // A level saved with no balls would never let the player fire.
        maxCannonCount = Math.Max(1, stageData.cannonCount);

        foreach (var color in stageData.firstCannonColor)
        {
            if (color.IsPlayableColor())
                priorityCannonColorList.Add(color);
        }
        foreach (var (color, weight) in stageData.cannonProportion)
        {
            if (weight > 0 && color.IsPlayableColor())
                cannonBallProportion[color] = weight;
        }
        FillAllCannonBall();
    }

    public void FillAllCannonBall()
    {
        while (currentCannonBallList.Count < maxCannonCount)
            FillCannonBall();
    }

    public void FillCannonBall()
    {
        if (currentCannonBallList.Count >= maxCannonCount)
            return;
        var cannonBall = GetRandomCannonBall();
        var ball = ObjectGenerator.Instance.GenerateObject<InGameCannonBall>(ingameCannonBallTemplate, Transform)
            ?? throw new InvalidOperationException("The cannon has no ball template.");
        SetCannonBallTransform(ball.Transform, currentCannonBallList.Count);
        ball.SetCannonBall(cannonBall);
        currentCannonBallList.Add(ball);

        callnonBallHistory.Add(cannonBall.cannonBallColor);
        while (callnonBallHistory.Count > forbiddednStartCount)
            callnonBallHistory.RemoveAt(0);
    }

    public CannonBall GetRandomCannonBall() =>
        CannonColorChoice.Choose(priorityCannonColorList, callnonBallHistory, cannonBallProportion, gameBoard, colorScratch);

    /// <summary>1 for the loaded ball, falling evenly towards 0.4 for the slots behind it.</summary>
    public float GetCannonBallScale(int index)
    {
        float t = Math.Clamp((maxCannonCount - index) / (float)maxCannonCount, 0f, 1f);
        return SmallestSlotScale + (1f - SmallestSlotScale) * t;
    }

    public void SetCannonBallTransform(Transform cannonBall, int index)
    {
        ArgumentNullException.ThrowIfNull(cannonBall);
        float x = 0f;
        for (int j = 0; j < index; j++)
            x += GetCannonBallScale(j) * SlotSpacing;
        float scale = GetCannonBallScale(index);
        cannonBall.LocalPosition = new Vector3(x, 0f, 0f);
        cannonBall.LocalScale = new Vector3(scale, scale, scale);
        cannonBall.LocalRotation = 0f;
    }

    /// <summary>Slides every queued ball from where it stands into its slot.</summary>
    public void PrepareNextCannon()
    {
        for (int i = 0; i < currentCannonBallList.Count; i++)
        {
            var ball = currentCannonBallList[i];
            var transform = ball.Transform;
            transform.DOKill();
            var fromScale = transform.LocalScale;
            var fromPosition = transform.LocalPosition;
            SetCannonBallTransform(transform, i);
            var toScale = transform.LocalScale;
            var toPosition = transform.LocalPosition;
            transform.LocalScale = fromScale;
            transform.LocalPosition = new Vector3(fromPosition.X, toPosition.Y, toPosition.Z);
            ball.slotScaleTween = transform.DOScale(toScale, SlotTweenSeconds);
            ball.slotMoveTween = transform.DOLocalMove(toPosition, SlotTweenSeconds);
        }
    }

    /// <summary>Gives every queued ball whose colour has left the board a new colour, while colour bubbles remain.</summary>
    public void RefreshCannonBallColor()
    {
        if (gameBoard.IsColorBubbleCleared())
            return;
        foreach (var ball in currentCannonBallList)
        {
            if (!gameBoard.IsBubbleColorExist(ball.GetCannonBallColor()))
                ball.ChangeCannonBall(GetRandomCannonBall());
        }
    }

    /// <summary>Whether a release now fires; false as soon as one of the reasons not to holds.</summary>
    public bool CanShootCannon() => WhyCannotShoot() == ShootBlock.None;

    /// <summary>The first reason, in the order they are tested, why the cannon may not fire now.</summary>
    public ShootBlock WhyCannotShoot()
    {
        if (gameFlow is not null && !gameFlow.IsPlayerTurn())
            return ShootBlock.NotPlayerTurn;
        if (gameControlManager.GetRayAngle() <= 0f)
            return ShootBlock.AimNotAboveCannon;
        if (currentCannonBallList.Count == 0)
            return ShootBlock.QueueEmpty;
        if (gameBoard.IsChaining() || gameBoard.IsStartAnimationPlaying())
            return ShootBlock.BoardBusy;
        var head = currentCannonBallList[0];
        if (head.IsSlotTweening || head.IsAnimationPlaying())
            return ShootBlock.BallNotReady;
        if (cannonControlMaxPos is not null && gameControlManager.GetTouchWorldPos().Y >= cannonControlMaxPos.Position.Y)
            return ShootBlock.PointerAboveControl;
        if (gameFlow is not null && gameFlow.IsGameEnd())
            return ShootBlock.GameEnded;
        if (PenaltyBubble.penaltyShootingCount > 0)
            return ShootBlock.PenaltyInFlight;
        if (IsBlockedByPopup())
            return ShootBlock.PopupOpen;
        return ShootBlock.None;
    }

    /// <summary>An open popup holds the cannon, unless it is a tutorial that leaves the controls free.</summary>
    private bool IsBlockedByPopup() => popups is not null && popups.IsPopupOpen() && !Tutorial.PopupTutorial.IsFreeTutorialOnTop;

    /// <summary>Fires the loaded ball, if the cannon may fire.</summary>
    public void FireCannon()
    {
        if (!CanShootCannon())
            return;
        gameFlow?.SetPlayerTurn(false);
        GameManager.PlayEvent(GameManager.EventType.Shoot);
        var head = currentCannonBallList[0];
        RunRoutine(head.CannonBallFireRoutine(this));
        analytics?.HoldInitialLaunchFunnel(InitialLaunchFunnelSteps._05ShootBubble);
    }

    /// <summary>
    /// Resolves a ball that touched a bubble: places its bubble one bubble size from the touched one on the ball's
    /// side, turns the board, bursts a group or clears the level against the core, and moves the queue on; the
    /// steps are those of <see cref="ShotResolution"/>.
    /// </summary>
    public void FireSuccess(InGameCannonBall cannonBall, Collider2D connectedBubble, Vector2 dir) =>
        Shot.Land(cannonBall, connectedBubble, dir);

    /// <summary>A ball that ran out of path or could not land falls away as a bubble and comes back to the cannon; it costs nothing.</summary>
    public void FireFail(InGameCannonBall cannonBall) => Shot.Miss(cannonBall);

    /// <summary>Puts a ball that did not land back in the cannon's mouth, to be fired again.</summary>
    public void ReturnToCannon(InGameCannonBall cannonBall)
    {
        ArgumentNullException.ThrowIfNull(cannonBall);
        SetCannonBallTransform(cannonBall.Transform, 0);
        cannonBall.ResetAniamtor();
    }

    /// <summary>Where this cannon's shots are resolved; made with the first game the cannon is set up for.</summary>
    public ShotResolution Shot => shot ??= new ShotResolution(this);

    /// <summary>The cell of the last ball that attached to the board.</summary>
    public BubblePos? LastLanding { get; internal set; }
}
