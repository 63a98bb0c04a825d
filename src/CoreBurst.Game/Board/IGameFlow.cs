namespace CoreBurst.Game.Board;

/// <summary>What the board and its pieces need of the controller that runs the game.</summary>
public interface IGameFlow
{
    /// <summary>The game has ended (cleared or lost); the board stops turning.</summary>
    bool IsGameEnd();

    /// <summary>Adds points to the game's score.</summary>
    void AddScore(int deltaScore);

    /// <summary>Announces that the last colour bubble is gone and only the core remains to be hit.</summary>
    void PlayLastShootEvent();
}
