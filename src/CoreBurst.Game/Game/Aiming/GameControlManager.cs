using System.Numerics;
using CoreBurst.Engine.Input;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Game.Aiming;

/// <summary>
/// Turns the pointer into world positions and an aiming angle, and computes the aiming path: from the cannon
/// along the aim, bouncing off the side walls, at most <see cref="GameSettings.maxCannonBallReflectCount"/> times.
/// The same computation gives the guide line (stopped by the first bubble) and the route of a fired ball
/// (walls only), so a ball flies exactly the path the line shows. The pointer is the first touch when there
/// are touches, else the mouse.
/// </summary>
public sealed class GameControlManager : MonoSingleton<GameControlManager>
{
    public Camera gameCamera = null!;
    public Canvas? canvasInGame;
    public Cannon cannon = null!;
    public GameBoard gameBoard = null!;
    public Vector2 rightMinAim = new(0.9961947f, 0.08715574f);
    public Vector2 leftMinAim = new(-0.99619466f, 0.08715588f);

    private readonly List<Vector3> wallPath = new(MaxPathPoints);
    private readonly List<Vector3> bubblePath = new(MaxPathPoints);

    /// <summary>The most points a path holds: the cannon's position and one per contact.</summary>
    public const int MaxPathPoints = GameSettings.maxCannonBallReflectCount + 2;

    private readonly KeyAim keyAim = new();
    private int keyAimFrame = -1;

    /// <summary>How far from the cannon the keys' aim stands, in bubble sizes: short of the control area's top.</summary>
    public const float KeyAimReach = 1.5f;

    private InputState Input => Runtime.Input;

    /// <summary>The keys own the aim in this frame (see <see cref="KeyAim"/>); the mouse or a touch takes it back.</summary>
    public bool IsKeyAiming => Keys.Active;

    /// <summary>The keyboard's aim, read once per frame before anything asks for the pointer.</summary>
    public KeyAim Keys
    {
        get
        {
            var frame = Runtime.Time.FrameCount;
            if (keyAimFrame != frame)
            {
                keyAimFrame = frame;
                // A popup over the game takes the arrows and Enter for its own buttons.
                if (UI.PopupManager.HasKeysThisFrame) keyAim.Idle();
                else keyAim.Step(Input, Runtime.Time.DeltaTime, PointerAngle());
            }
            return keyAim;
        }
    }

    /// <summary>The pointer in world coordinates, with z set to the camera's own z.</summary>
    public Vector3 GetTouchPos()
    {
        var world = gameCamera.ScreenToWorldPoint(new Vector3(GetPointerScreenPos(), 0f));
        return new Vector3(world.X, world.Y, gameCamera.Transform.Position.Z);
    }

    public Vector2 GetTouchWorldPos() => GetTouchPos().XY();

    /// <summary>A touch is down, or the primary mouse button is held.</summary>
    public bool IsTouching() => IsKeyAiming ? keyAim.Held : PointerReading.IsTouching(Input);

    /// <summary>The pointer went down in this frame.</summary>
    public bool IsPressBegan() => Keys.Began || Input.PrimaryButtonDown || FirstTouchPhase() == TouchPhase.Began;

    /// <summary>The pointer was lifted in this frame.</summary>
    public bool IsReleased() => Keys.Fired || Input.PrimaryButtonUp || FirstTouchPhase() is TouchPhase.Ended or TouchPhase.Canceled;

    /// <summary>Signed degrees, counter-clockwise positive, from the rightward vector to the aim at the pointer.</summary>
    public float GetRayAngle()
    {
        var toPointer = (GetTouchPos() - cannon.Transform.Position).XY();
        return toPointer == Vector2.Zero ? 0f : MathUtil.SignedAngle(Vector2.UnitX, toPointer);
    }

    public float GetRayAngle_ApplayMin() =>
        Math.Clamp(GetRayAngle(), GameSettings.cannonMinAngle, 180f - GameSettings.cannonMinAngle);

    /// <summary>
    /// The aiming path, starting at the cannon, in a list this manager keeps for each kind of path and refills
    /// on the next call; copy it to keep it.
    /// </summary>
    public List<Vector3> GetRayPoints(bool blockedByBubble)
    {
        var points = blockedByBubble ? bubblePath : wallPath;
        GetRayPoints(blockedByBubble, points);
        return points;
    }

    /// <summary>Fills <paramref name="points"/> with the aiming path, starting at the cannon.</summary>
    public void GetRayPoints(bool blockedByBubble, List<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        points.Clear();
        var origin = cannon.Transform.Position;
        points.Add(origin);
        GetRayPointsRecursion(origin, new Vector3(AimDirection(), 0f), 0, blockedByBubble, points);
    }

    /// <summary>
    /// Sweeps the flying ball's circle from <paramref name="startPos"/> along <paramref name="dir"/>, adds where its
    /// centre stands at the first contact, and goes on mirrored off a wall until the bounces are used up.
    /// </summary>
    public void GetRayPointsRecursion(Vector3 startPos, Vector3 dir, int reflectCount, bool blockedByBubble, List<Vector3> currentRayPoints)
    {
        ArgumentNullException.ThrowIfNull(currentRayPoints);
        float r = gameBoard.GetBubbleSize() * GameSettings.cannonRaySize * 0.5f;
        var hit = Runtime.Physics.CircleCast(startPos.XY(), r, dir.XY(), float.PositiveInfinity, GetLayerMask(blockedByBubble));
        if (!hit)
            return;

        var centre = new Vector3(hit.Point + hit.Normal * r, CanvasZ);
        currentRayPoints.Add(centre);
        if (reflectCount > GameSettings.maxCannonBallReflectCount - 1)
            return;
        if (hit.Collider!.Layer != (int)Layer.CannonReflectWall)
            return;

        var d = dir.XY();
        var n = hit.Normal;
        var reflected = d - 2f * Vector2.Dot(d, n) * n;
        GetRayPointsRecursion(centre, new Vector3(reflected, 0f), reflectCount + 1, blockedByBubble, currentRayPoints);
    }

    /// <summary>The layers the path's sweeps meet: the reflecting walls, and the bubbles when the path stops at them.</summary>
    public static int GetLayerMask(bool blockedByBubble) =>
        blockedByBubble ? Layer.CannonReflectWall.Mask() | Layer.Bubble.Mask() : Layer.CannonReflectWall.Mask();

    public Camera GetGameCamera() => gameCamera;

    /// <summary>The unit direction of a shot: at the pointer, or 5° above the nearer horizontal when the pointer is lower.</summary>
    public Vector2 AimDirection()
    {
        float a = GetRayAngle();
        if (a >= GameSettings.cannonMinAngle && a <= 180f - GameSettings.cannonMinAngle)
            return Vector2.Normalize((GetTouchPos() - cannon.Transform.Position).XY());
        return MathF.Abs(a) <= 90f ? rightMinAim : leftMinAim;
    }

    private float CanvasZ => canvasInGame is null ? cannon.Transform.Position.Z : canvasInGame.Transform.Position.Z;

    private Vector2 GetPointerScreenPos()
    {
        if (!IsKeyAiming) return PointerReading.ScreenPosition(Input);
        var radians = keyAim.Angle * MathF.PI / 180f;
        var reach = gameBoard.GetBubbleSize() * KeyAimReach;
        var aim = cannon.Transform.Position + new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * reach;
        return gameCamera.WorldToScreenPoint(aim).XY();
    }

    /// <summary>Where the real pointer aims, in degrees.</summary>
    private float PointerAngle()
    {
        var world = gameCamera.ScreenToWorldPoint(new Vector3(PointerReading.ScreenPosition(Input), 0f));
        var toPointer = new Vector2(world.X - cannon.Transform.Position.X, world.Y - cannon.Transform.Position.Y);
        return toPointer == Vector2.Zero ? 90f : MathUtil.SignedAngle(Vector2.UnitX, toPointer);
    }

    private TouchPhase? FirstTouchPhase() => PointerReading.FirstTouchPhase(Input);
}
