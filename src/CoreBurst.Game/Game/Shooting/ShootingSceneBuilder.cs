using CoreBurst.Game.Game.Aiming;
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>
/// Makes the shooting objects in a game screen (measured in layout units, like the board's) and wires them to
/// each other and to the board: the cannon at the foot, the marker above which a pointer does not fire, the
/// aiming manager and the core's colliders (the core is what a ball hits to win, so it stops balls as bubbles
/// do). The caller wires the game controller, dialogs, sound and analytics, and puts up walls that
/// enclose the play field (<see cref="AddReflectWalls"/>): every aiming sweep must meet a wall or a bubble, or
/// the path ends there and a ball fired along it falls.
/// </summary>
public static class ShootingSceneBuilder
{
    public static ShootingScene Build(RectTransform gameScreen, Canvas canvasInGame, Camera gameCamera, GameBoard gameBoard,
        Vector2 cannonPosition, float controlMaxHeight)
    {
        ArgumentNullException.ThrowIfNull(gameScreen);
        ArgumentNullException.ThrowIfNull(gameBoard);
        CannonTemplates.Register();

        var cannonObject = new GameObject("Cannon", isRect: true);
        cannonObject.Transform.SetParent(gameScreen, worldPositionStays: false);
        cannonObject.RectTransform!.SetCentered(Vector2.Zero, cannonPosition);

        var marker = new GameObject("CannonControlMaxPos");
        marker.Transform.SetParent(gameScreen, worldPositionStays: false);
        marker.Transform.LocalPosition = new Vector3(0f, controlMaxHeight, 0f);

        var controlObject = new GameObject("GameControlManager");
        controlObject.Transform.SetParent(gameScreen, worldPositionStays: false);
        var control = controlObject.AddComponent<GameControlManager>();
        var touch = controlObject.AddComponent<TouchManager>();

        var cannon = cannonObject.AddComponent<Cannon>();
        cannon.gameBoard = gameBoard;
        cannon.gameCamera = gameCamera;
        cannon.ingameCannonBallTemplate = CannonTemplates.InGameCannonBallTemplate;
        cannon.cannonControlMaxPos = marker.Transform;
        cannon.gameControlManager = control;

        control.gameCamera = gameCamera;
        control.canvasInGame = canvasInGame;
        control.cannon = cannon;
        control.gameBoard = gameBoard;
        AddCoreColliders(gameBoard);

        return new ShootingScene { Cannon = cannon, GameControlManager = control, TouchManager = touch, ControlMaxMarker = marker.Transform };
    }

    /// <summary>
    /// Puts four reflecting walls around the rectangle of <paramref name="fieldSize"/> centred in the game screen,
    /// each <paramref name="thickness"/> thick and just outside it, so that every path bounces until a bubble stops it.
    /// </summary>
    public static void AddReflectWalls(RectTransform gameScreen, Vector2 fieldSize, float thickness)
    {
        ArgumentNullException.ThrowIfNull(gameScreen);
        var half = fieldSize * 0.5f;
        float across = fieldSize.X + 2f * thickness;
        float along = fieldSize.Y + 2f * thickness;
        Wall(gameScreen, "LeftWall", new Vector2(-half.X - thickness / 2f, 0f), new Vector2(thickness, along));
        Wall(gameScreen, "RightWall", new Vector2(half.X + thickness / 2f, 0f), new Vector2(thickness, along));
        Wall(gameScreen, "TopWall", new Vector2(0f, half.Y + thickness / 2f), new Vector2(across, thickness));
        Wall(gameScreen, "BottomWall", new Vector2(0f, -half.Y - thickness / 2f), new Vector2(across, thickness));
    }

    /// <summary>
    /// Gives the core's cells (the centre and its six neighbours) bubble colliders that turn with the board, so a
    /// ball or a penalty bubble stops against the core and lands on the ring around it.
    /// </summary>
    public static Transform AddCoreColliders(GameBoard gameBoard)
    {
        ArgumentNullException.ThrowIfNull(gameBoard);
        var holder = new GameObject("CoreColliders") { Layer = (int)Layer.Bubble };
        holder.Transform.SetParent(gameBoard.rotateBody, worldPositionStays: false);
        var cells = BubblePos.Zero.GetNearPosList();
        cells.Add(BubblePos.Zero);
        foreach (var cell in cells)
        {
            var part = new GameObject("core " + cell) { Layer = (int)Layer.Bubble };
            part.Transform.SetParent(holder.Transform, worldPositionStays: false);
            part.Transform.LocalPosition = new Vector3(BoardUtils.BubblePosToLocalPos(cell), 0f);
            part.AddComponent<CircleCollider2D>().Radius = BoardTemplates.BubbleColliderRadius;
        }
        return holder.Transform;
    }

    private static void Wall(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var wall = new GameObject(name) { Layer = (int)Layer.CannonReflectWall };
        wall.Transform.SetParent(parent, worldPositionStays: false);
        wall.Transform.LocalPosition = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }
}
