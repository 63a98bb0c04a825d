using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Board;

/// <summary>The objects of a built board: the board itself, its core, its zones and its effect.</summary>
public sealed class BoardScene
{
    public required RectTransform GameScreen { get; init; }
    public required GameBoard Board { get; init; }
    public required Core Core { get; init; }
    public required WarningArea WarningArea { get; init; }
    public required SafeArea SafeArea { get; init; }
    public required LastShotEffect LastShotParticle { get; init; }
}
