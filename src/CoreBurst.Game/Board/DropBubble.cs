using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Engine.Timing;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;

namespace CoreBurst.Game.Board;

/// <summary>
/// A bubble falling off the board: it is pushed off in a random direction, falls under gravity for about
/// <see cref="dropTime"/> seconds, then bursts and goes back to the pool.
/// </summary>
public sealed class DropBubble : Component
{
    public const float dropTime = 0.7f;

    /// <summary>How far the fall time may stray from <see cref="dropTime"/>, either way.</summary>
    public const float DropTimeSpread = 0.3f;

    /// <summary>Speed of the push that starts the fall, world units per second.</summary>
    public const float PushSpeed = 2f;

    public Rigidbody2D rigid = null!;
    public BubbleImage bubbleImage = null!;

    /// <summary>Where the pop sound goes; set by the board that makes the falling bubble.</summary>
    public IBoardSound? sound;

    private const double WaitTolerance = 1e-6;

    private double fallEnd;

    // The engine's clock, kept from the start of the fall: each frame's look at it then reads no more than this component.
    private GameTime clock = null!;

    // A plain record falling is copied into this one: the placed bubble it came from goes back to the pool at once.
    private readonly Bubble ownPlain = new(BubbleColor.None);

    public Bubble? bubble { get; private set; }

    /// <summary>Seconds this fall lasts, drawn when it starts.</summary>
    public float FallSeconds { get; private set; }

    public void DropStart(Bubble bubble, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(bubble);
        this.bubble = bubble.KeptIn(ownPlain);
        bubbleImage.SetBubbleImage(this.bubble);
        rigid.Velocity = BoardRandom.Direction(random) * PushSpeed;
        FallSeconds = dropTime + random.Range(-DropTimeSpread, DropTimeSpread);
        clock = Time;
        fallEnd = clock.TimeAsDouble + FallSeconds;
        Enabled = true;
    }

    // The fall is timed here rather than in a routine, so a large drop allocates nothing once the pool is warm.
    protected override void Update()
    {
        if (clock.TimeAsDouble + WaitTolerance < fallEnd)
            return;
        Enabled = false;
        sound?.PlaySFX(E_SFX.ZENO_in_bubble_pang_drop);
        var parent = Transform.Parent;
        if (parent is not null && bubble is not null)
            BoardEffects.PlayAt(bubble.GetPangEffect(), parent, Transform.Position);
        rigid.Velocity = Vector2.Zero;
        ObjectGenerator.Instance.UnActiveObject(GameObject);
    }

    /// <summary>Makes a falling bubble: a falling body with the bubble's pictures, on the falling-bubble layer.</summary>
    public static GameObject Create(string name)
    {
        var root = new GameObject(name, isRect: true) { Layer = (int)Layer.DroppedBubble };
        var drop = root.AddComponent<DropBubble>();
        drop.Enabled = false;
        drop.rigid = root.AddComponent<Rigidbody2D>();
        drop.rigid.BodyType = RigidbodyType2D.Dynamic;
        drop.bubbleImage = BubbleImage.AddTo(root);
        return root;
    }
}
