using CoreBurst.Engine.Core;
using CoreBurst.Engine.Physics2D;

namespace CoreBurst.Game.Board;

/// <summary>
/// The safe circle around the board: placed bubbles inside it show no warning. When the game starts its
/// radius shrinks by one cell pitch of a board as wide as the game screen, once the board is built.
/// </summary>
public sealed class SafeArea : Component, ITriggerHandler2D
{
    public GameBoard gameBoard = null!;
    public RectTransform gameScreen = null!;
    public CircleCollider2D circle = null!;

    private bool shrunk;

    protected override void Start()
    {
        if (gameBoard.IsBuilt)
            Shrink();
        else
            gameBoard.BoardBuilt += Shrink;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (WarningArea.PlacedBubbleOf(other) is { } bubble)
            BubbleWarning.AddSafeBubble(bubble);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (WarningArea.PlacedBubbleOf(other) is { } bubble)
            BubbleWarning.RemoveSafeBubble(bubble);
    }

    private void Shrink()
    {
        gameBoard.BoardBuilt -= Shrink;
        if (shrunk)
            return;
        shrunk = true;
        float pitch = (gameScreen.Size.X - 5f) / BoardUtils.GetBoardWindowWidth(gameBoard.GetRadius());
        circle.Radius -= pitch;
    }
}
