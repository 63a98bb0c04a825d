using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Game.Board;

/// <summary>
/// Makes the board's objects in a game screen and wires them: the board rectangle (as wide as the screen,
/// square) with its turning body, the bubble parent under it and the part that does not turn; the core; the
/// last-shot effect; the warning zone over the board's square and the safe circle inside it. The screen is
/// measured in layout units (720 across for the reference screen); its own scale maps them to the world.
/// </summary>
public static class BoardSceneBuilder
{
    public static BoardScene Build(RectTransform gameScreen, Vector2 boardPosition)
    {
        ArgumentNullException.ThrowIfNull(gameScreen);
        BoardTemplates.Register();
        BoardLayers.ConfigureCollisions(gameScreen.GameObject.Runtime.Physics);

        float width = gameScreen.Size.X;
        var boardObject = new GameObject("GameBoard", isRect: true);
        boardObject.Transform.SetParent(gameScreen, worldPositionStays: false);
        var rect = boardObject.RectTransform!;
        rect.SetCentered(new Vector2(width, width), boardPosition);

        var coreObject = Child(rect, "Core");
        var core = coreObject.GameObject.AddComponent<Core>();
        core.anim = CoreAnimator.Create(coreObject.GameObject);

        var rotateBody = Child(rect, "rotateBody");
        var bubbleParent = Child(rotateBody, "bubbleParent");
        // Placed bubbles fill cells one pitch apart and never overlap, so their drawing order means nothing; given up,
        // taking one off a full board costs the same as off an empty one.
        bubbleParent.KeepsChildOrder = false;
        var lastShot = LastShotEffect.Create(rect);
        var nonRotateBody = Child(rect, "nonRotateBody");
        // Falling bubbles and bursts are drawn in their order here (a burst over the bubbles before it), and a
        // big drop gives hundreds back in one frame: the gaps they leave are closed in one pass.
        nonRotateBody.ClosesGapsLater = true;

        var board = boardObject.AddComponent<GameBoard>();
        board.RT = rect;
        board.rotateBody = rotateBody;
        board.bubbleParent = bubbleParent;
        board.nonRotateBody = nonRotateBody;
        board.bubbleTemplate = BoardTemplates.InGameBubbleTemplate;
        board.droppedBubbleTemplate = BoardTemplates.DropBubbleTemplate;
        board.penaltyBubbleTemplate = BoardTemplates.PenaltyBubbleTemplate;
        board.lastShotParticle = lastShot;
        board.anim = boardObject.AddComponent<BoardStartAnimation>();
        board.anim.target = rotateBody;

        var warningObject = Zone(gameScreen, "WarningArea", boardPosition);
        var warningBox = warningObject.AddComponent<BoxCollider2D>();
        warningBox.Size = new Vector2(width, width);
        warningBox.IsTrigger = true;
        var warningArea = warningObject.AddComponent<WarningArea>();

        var safeObject = Zone(gameScreen, "SafeArea", boardPosition);
        var safeCircle = safeObject.AddComponent<CircleCollider2D>();
        safeCircle.Radius = width / 2f;
        safeCircle.IsTrigger = true;
        var safeArea = safeObject.AddComponent<SafeArea>();
        safeArea.gameBoard = board;
        safeArea.gameScreen = gameScreen;
        safeArea.circle = safeCircle;

        return new BoardScene
        {
            GameScreen = gameScreen,
            Board = board,
            Core = core,
            WarningArea = warningArea,
            SafeArea = safeArea,
            LastShotParticle = lastShot,
        };
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child.Transform;
    }

    private static GameObject Zone(Transform parent, string name, Vector2 position)
    {
        var zone = new GameObject(name) { Layer = (int)Layer.WarningArea };
        zone.Transform.SetParent(parent, worldPositionStays: false);
        zone.Transform.LocalPosition = new Vector3(position, 0f);
        return zone;
    }
}
