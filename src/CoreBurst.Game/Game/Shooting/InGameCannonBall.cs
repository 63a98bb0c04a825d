using System.Collections;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Engine.Routines;
using CoreBurst.Engine.Tweens;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// One ball of the cannon's queue. Fired, it follows the wall path of the moment of firing at a fixed speed,
/// one physics step at a time, until its collider starts touching a placed bubble; it then hands the contact
/// to the cannon, or, having run out of path, fails. Its picture is drawn between the last two physics steps'
/// positions, so the flight looks even at any frame rate.
/// </summary>
public sealed class InGameCannonBall : Component, ICollisionHandler2D
{
    public const E_SFX WallSound = E_SFX.ZENO_in_bubble_wall;
    public const E_SFX ShotSound = E_SFX.ZENO_in_bubble_shot;

    /// <summary>Radius of the collider in the ball's own units before the probe factor: half a cell pitch.</summary>
    public const float ColliderRadius = BoardUtils.bubbleSize / 2f;

    // A point of the path counts as reached within this distance, in world units; the ball stops on each point
    // exactly, so this only absorbs rounding.
    private const float ReachDistance = 1e-4f;

    public CannonBall? cannonBall;
    public CannonBallAnimator anim = null!;
    public Rigidbody2D rigid = null!;
    public Collider2D? connectedBubble;
    public GameObject? cannonBallEffect;
    public CannonBallImage cannonBallImage = null!;
    public CircleCollider2D coll = null!;

    private readonly List<Vector3> paths = new(GameSettings.maxCannonBallReflectCount + 2);
    private Vector2 stepFrom;
    private Vector2 stepTo;
    private Vector2 stepDirection;
    private Vector2 contactCentre;
    private float contactAlong;
    private CannonBallTrail? trail;
    private readonly FlightSteps flight;
    private float flightStepLength;
    private int flightTarget;

    internal Tween slotMoveTween;
    internal Tween slotScaleTween;

    /// <summary>The ball is flying.</summary>
    public InGameCannonBall() => flight = new FlightSteps(this);

    public bool IsFlying { get; private set; }

    /// <summary>The path of the current or last flight: the cannon's position, then the wall contacts.</summary>
    public IReadOnlyList<Vector3> FlightPath => paths;

    /// <summary>Where the ball's centre stood when it first touched <see cref="connectedBubble"/>, in world units.</summary>
    public Vector2 ContactCentre => contactCentre;

    /// <summary>The ball is being tweened into its queue slot.</summary>
    public bool IsSlotTweening => slotMoveTween.IsActive || slotScaleTween.IsActive;

    /// <summary>Loads a ball entering the queue: its picture pops up to full size.</summary>
    public void SetCannonBall(CannonBall cannonBall)
    {
        ChangeCannonBall(cannonBall);
        anim.Restart();
    }

    /// <summary>Gives a ball already in the queue another colour: the new picture shows at once, without the pop.</summary>
    public void ChangeCannonBall(CannonBall cannonBall)
    {
        ArgumentNullException.ThrowIfNull(cannonBall);
        this.cannonBall = cannonBall;
        cannonBallImage.SetCannonBallImage(cannonBall);
    }

    public BubbleColor GetCannonBallColor() => cannonBall?.cannonBallColor ?? BubbleColor.Null;

    public CannonBall? GetCannonBallData() => cannonBall;

    public void ResetAniamtor() => anim.Restart();

    public bool IsAnimationPlaying() => anim.IsPlaying;

    public void RemoveEffect()
    {
        if (cannonBallEffect is null)
            return;
        ObjectGenerator.Instance.UnActiveObject(cannonBallEffect);
        cannonBallEffect = null;
        trail = null;
    }

    /// <summary>
    /// The flight, run by the cannon; it resumes once per physics step. One enumerator per ball serves every
    /// flight, so a shot makes nothing.
    /// </summary>
    public IEnumerator CannonBallFireRoutine(Cannon cannon)
    {
        ArgumentNullException.ThrowIfNull(cannon);
        flight.Restart(cannon);
        return flight;
    }

    private void BeginFlight(Cannon cannon)
    {
        connectedBubble = null;
        cannon.sound?.PlaySFX(ShotSound);
        StartEffect();
        cannon.gameControlManager.GetRayPoints(false, paths);
        FitCollider(cannon.gameBoard.GetBubbleSize());
        stepFrom = stepTo = rigid.Position;
        IsFlying = true;
        flightStepLength = GameSettings.cannonBallSpeed * Time.FixedDeltaTime;
        flightTarget = 0;
    }

    /// <summary>One physics step of the flight; false once the ball has landed or run out of path.</summary>
    private bool StepFlight(Cannon cannon)
    {
        if (flightTarget >= paths.Count)
        {
            EndFlight();
            cannon.FireFail(this);
            return false;
        }

        // Towards the point the ball heads for from where it stands: on a wall point that is already the
        // bounced way, and a touch acted on now pushes the wheel that way.
        var position = rigid.Position;
        var target = paths[flightTarget].XY();
        var toTarget = target - position;
        float distance = toTarget.Length();
        if (distance > 0f)
            stepDirection = toTarget / distance;

        // A bubble can leave the board between its touch and this step (the Spin item throws bubbles off
        // mid-flight); the ball then flies on.
        if (connectedBubble is not null && !connectedBubble.IsActiveAndEnabled)
            connectedBubble = null;
        if (connectedBubble is not null)
        {
            EndFlight();
            cannon.FireSuccess(this, connectedBubble, stepDirection);
            return false;
        }

        var next = distance <= flightStepLength ? target : position + stepDirection * flightStepLength;
        stepFrom = position;
        stepTo = next;
        rigid.MovePosition(next);

        if (Vector2.DistanceSquared(next, target) < ReachDistance * ReachDistance)
        {
            flightTarget++;
            if (flightTarget < paths.Count)
            {
                Face(paths[flightTarget].XY() - next);
                cannon.sound?.PlaySFX(WallSound);
            }
        }
        return true;
    }

    /// <summary>The flight as a routine: begins at its first step, then steps once per physics step.</summary>
    private sealed class FlightSteps(InGameCannonBall ball) : IEnumerator
    {
        private Cannon? cannon;
        private bool begun;

        public object? Current { get; private set; }

        public void Restart(Cannon by)
        {
            cannon = by;
            begun = false;
            Current = null;
        }

        public bool MoveNext()
        {
            if (cannon is null)
                return false;
            if (!begun)
            {
                begun = true;
                ball.BeginFlight(cannon);
            }
            if (ball.StepFlight(cannon))
            {
                Current = WaitForFixedUpdate.Instance;
                return true;
            }
            cannon = null;
            Current = null;
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    /// <summary>A bubble touched during a flight becomes the connected bubble; of several in one step, the first on the way.</summary>
    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!IsFlying || collision.Collider.Layer != (int)Layer.Bubble)
            return;
        var centre = collision.Point + collision.Normal * coll.WorldRadius;
        float along = Vector2.Dot(centre - stepFrom, stepDirection);
        if (connectedBubble is not null && along >= contactAlong)
            return;
        connectedBubble = collision.Collider;
        contactCentre = centre;
        contactAlong = along;
    }

    protected override void Awake() => coll.Transform.LocalScale = new Vector3(GameSettings.cannonRaySize, GameSettings.cannonRaySize, 1f);

    protected override void OnDisable() => EndFlight();

    protected override void LateUpdate()
    {
        if (!IsFlying)
            return;
        float alpha = Math.Clamp((float)((Time.TimeAsDouble - Time.FixedTimeAsDouble) / Time.FixedDeltaTime), 0f, 1f);
        var drawn = Vector2.Lerp(stepFrom, stepTo, alpha);
        // Once it has touched a bubble the ball is shown resting where it touched, not sunk into the bubble.
        if (connectedBubble is not null && Vector2.Dot(drawn - contactCentre, stepDirection) > 0f)
            drawn = contactCentre;
        var image = cannonBallImage.Transform;
        image.Position = new Vector3(drawn, image.Position.Z);
        image.Rotation = 0f;
        trail?.Track(image.Position);
    }

    private void StartEffect()
    {
        RemoveEffect();
        var template = TemplateRegistry.Find(cannonBall?.GetCannonBallEffect());
        cannonBallEffect = ObjectGenerator.Instance.GenerateObject(template, Transform);
        if (cannonBallEffect is null)
            return;
        cannonBallEffect.Transform.SetAsFirstSibling();
        trail = cannonBallEffect.GetComponent<CannonBallTrail>();
    }

    // The collider's world radius is the aiming probe's, so the flight meets exactly what the guide line meets.
    private void FitCollider(float bubbleSize)
    {
        var scale = coll.Transform.LossyScale;
        float world = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        if (world > 0f)
            coll.Radius = bubbleSize * GameSettings.cannonRaySize * 0.5f / world;
    }

    // Turned so that its rotation about the screen axis is −(θ + 90), θ the unsigned angle from the leftward vector.
    private void Face(Vector2 direction)
    {
        if (direction == Vector2.Zero)
            return;
        float theta = MathF.Abs(MathUtil.SignedAngle(-Vector2.UnitX, direction));
        Transform.Rotation = -(theta + 90f);
    }

    private void EndFlight()
    {
        if (!IsFlying)
            return;
        IsFlying = false;
        RemoveEffect();
        var image = cannonBallImage.Transform;
        image.LocalPosition = Vector3.Zero;
        image.LocalRotation = 0f;
    }

    /// <summary>Makes a ball: a moved body with its picture, its animation and its collider on a child.</summary>
    public static GameObject Create(string name)
    {
        var root = new GameObject(name, isRect: true) { Layer = (int)Layer.CannonBall };
        root.RectTransform!.SetCentered(Vector2.Zero, Vector2.Zero);
        var rigid = root.AddComponent<Rigidbody2D>();
        rigid.BodyType = RigidbodyType2D.Kinematic;
        var image = CannonBallImage.Create(root.Transform);

        var collider = new GameObject("coll") { Layer = (int)Layer.CannonBall };
        collider.Transform.SetParent(root.Transform, worldPositionStays: false);
        var circle = collider.AddComponent<CircleCollider2D>();
        circle.Radius = ColliderRadius;

        var ball = new InGameCannonBall { rigid = rigid, cannonBallImage = image, coll = circle };
        var animator = root.AddComponent<CannonBallAnimator>();
        animator.target = image.Transform;
        animator.Enabled = false;
        ball.anim = animator;
        root.AddComponent(ball);
        return root;
    }
}
