using CoreBurst.Engine.Core;

namespace CoreBurst.Game.Game;

/// <summary>What the cannon, its ball and the game-over zone need of the controller that runs the game.</summary>
public interface IShootingFlow
{
    /// <summary>The player may fire: no ball is in flight.</summary>
    bool IsPlayerTurn();

    void SetPlayerTurn(bool isPlayerTurn);

    /// <summary>The game has ended, cleared or lost.</summary>
    bool IsGameEnd();

    /// <summary>The Laser item has been used in this game, so the guide shows the whole path.</summary>
    bool IsLaserUse();

    /// <summary>Brings the star display up to date after a shot that burst nothing.</summary>
    void SetStar();

    /// <summary>A ball came to rest against the core without bursting a group.</summary>
    void GameClear();

    /// <summary>A placed bubble reached the game-over zone.</summary>
    void GameOver(GameObject? endObject);
}
