using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Engine.Routines;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Board;

/// <summary>
/// A penalty bubble flying at the board's centre. It sticks where its centre stood when it first touched a
/// placed bubble, falls if it touches near the game-over zone or while the board spins, and vanishes if it
/// reaches the centre untouched. While any are in flight the cannon waits.
/// </summary>
public sealed class PenaltyBubble : Component, ICollisionHandler2D
{
    /// <summary>Radius of the collider in board layout units: half a cell pitch.</summary>
    public const float ColliderRadius = BoardUtils.bubbleSize / 2f;

    public Rigidbody2D rigid = null!;
    public bool isConnect;
    public Bubble? bubble;
    public BubbleImage bubbleImage = null!;

    // A bubble this close to the centre, in world units, has arrived; placing through the board's
    // scaled transforms can leave a rounding error, so an exact comparison might never hold.
    private const float ArrivalDistance = 1e-3f;

    private bool counted;
    private int countedGeneration;
    private GameBoard? flightBoard;
    private CircleCollider2D collider = null!;
    private Vector2 stepFrom;
    private Vector2 stepDirection;
    private float contactAlong;
    // Kept in the turning body's frame, so the board turning between the touch and the landing moves it along.
    private Vector3 contactLocal;
    // A plain record sent flying is copied into this one; the board copies it again when the bubble lands.
    private readonly Bubble ownPlain = new(BubbleColor.None);

    /// <summary>Penalty bubbles in flight in the running game: the count its board keeps.</summary>
    public static int penaltyShootingCount => GameBoard.Running?.PenaltyFlights.Count ?? 0;

    public void PenaltyStart(Bubble bubble, GameBoard board)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        ArgumentNullException.ThrowIfNull(board);
        this.bubble = bubble.KeptIn(ownPlain);
        isConnect = false;
        flightBoard = board;
        bubbleImage.SetBubbleImage(this.bubble);
        flight ??= new FlightSteps(this);
        flight.Begin(board);
        RunRoutine(flight);
    }

    /// <summary>
    /// A touched placed bubble connects it; its centre at that moment is where it lands. A step can move it a
    /// whole cell on a large board, so the position at the next step may already lie inside the touched bubble.
    /// Of several touched in one step, the first on the way counts.
    /// </summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Collider.Layer != (int)Layer.Bubble || flightBoard is null)
            return;
        var centre = collision.Point + collision.Normal * collider.WorldRadius;
        float along = Vector2.Dot(centre - stepFrom, stepDirection);
        if (isConnect && along >= contactAlong)
            return;
        isConnect = true;
        contactAlong = along;
        contactLocal = flightBoard.rotateBody.InverseTransformPoint(new Vector3(centre, 0f));
    }

    protected override void OnDisable() => EndCount();

    // One flight per bubble at a time (the pool hands out only inactive ones), so its steps are made with the
    // bubble (the pool's fill) and reused.
    private FlightSteps? flight;

    protected override void Awake() => flight ??= new FlightSteps(this);
    private float flightSize;
    private Vector2 flightGoal;

    private void BeginFlight(GameBoard board)
    {
        countedGeneration = board.PenaltyFlights.Start();
        counted = true;
        flightSize = board.GetBubbleSize();
        flightGoal = board.Transform.Position.XY();
    }

    /// <summary>One physics step of the flight; false once it has landed or arrived.</summary>
    private bool FlightStep(GameBoard board)
    {
        var goal = flightGoal;
        var position = rigid.Position;
        if (Vector2.DistanceSquared(position, goal) <= ArrivalDistance * ArrivalDistance)
        {
            Finish(board, EndCount());
            return false;
        }
        if (isConnect)
        {
            bool current = EndCount();
            var contact = board.rotateBody.TransformPoint(contactLocal).XY();
            if (Land(board, contact, flightSize))
                board.sound?.PlaySFX(E_SFX.ZENO_in_bubble_add_one);
            Finish(board, current);
            return false;
        }
        stepFrom = position;
        if (position != goal)
            stepDirection = Vector2.Normalize(goal - position);
        rigid.MovePosition(MoveTowards(position, goal, GameSettings.penaltyBubbleSpeed * Time.FixedDeltaTime));
        return true;
    }

    private sealed class FlightSteps(PenaltyBubble owner) : IEnumerator
    {
        private GameBoard? board;
        private bool begun;

        public object? Current => WaitForFixedUpdate.Instance;

        public void Begin(GameBoard flightBoard)
        {
            board = flightBoard;
            begun = false;
        }

        public bool MoveNext()
        {
            if (board is null)
                return false;
            if (!begun)
            {
                begun = true;
                owner.BeginFlight(board);
            }
            if (owner.FlightStep(board))
                return true;
            board = null;
            return false;
        }

        public void Reset() { }
    }

    /// <summary>Attaches the record at the cell under <paramref name="position"/> or lets it fall; false if that cell was taken and it went nowhere.</summary>
    private bool Land(GameBoard board, Vector2 position, float size)
    {
        var world = new Vector3(position, Transform.Position.Z);
        var nearGameOver = Runtime.Physics.OverlapCircle(position, size, Layer.GameOverWall.Mask()) is not null;
        if (!nearGameOver && !board.IsBoardItemSpinning())
            return board.GenerateBubble(world, bubble!);
        board.GenerateDropBubble(world, bubble!);
        return true;
    }

    // The last flight of a volley to end brings the stars up to date.
    private void Finish(GameBoard board, bool ofCurrentGame)
    {
        ObjectGenerator.Instance.UnActiveObject(GameObject);
        if (ofCurrentGame && board.PenaltyFlights.Count == 0)
            board.RaisePenaltyVolleyLanded();
    }

    /// <summary>Takes this flight off the count, once; answers whether it counted in the current game.</summary>
    private bool EndCount()
    {
        if (!counted)
            return false;
        counted = false;
        return flightBoard is not null && flightBoard.PenaltyFlights.End(countedGeneration);
    }

    private static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        var toTarget = target - current;
        float distance = toTarget.Length();
        return distance <= maxDistance || distance == 0f ? target : current + toTarget / distance * maxDistance;
    }

    /// <summary>Makes a penalty bubble: a moved body with a bubble-sized collider and the bubble's pictures.</summary>
    public static GameObject Create(string name)
    {
        var root = new GameObject(name, isRect: true) { Layer = (int)Layer.PenaltyBubble };
        var penalty = root.AddComponent<PenaltyBubble>();
        penalty.rigid = root.AddComponent<Rigidbody2D>();
        penalty.rigid.BodyType = RigidbodyType2D.Kinematic;
        penalty.collider = root.AddComponent<CircleCollider2D>();
        penalty.collider.Radius = ColliderRadius;
        penalty.bubbleImage = BubbleImage.AddTo(root);
        return root;
    }
}
