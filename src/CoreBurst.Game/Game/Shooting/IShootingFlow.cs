using CoreBurst.Engine.Core;
using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>What the cannon, its ball and the game-over zone need of the controller that runs the game.</summary>
public interface IShootingFlow : IGameFlow
{
    /// <summary>The player may fire: no ball is in flight.</summary>
    bool IsPlayerTurn();

    void SetPlayerTurn(bool isPlayerTurn);

    /// <summary>The Laser item has been used in this game, so the guide shows the whole path.</summary>
    bool IsLaserUse();

    /// <summary>Brings the star display up to date with the bubbles left on the board (the shot's home calls it at each of its points).</summary>
    void SetStar();

    /// <summary>A ball came to rest against the core without bursting a group.</summary>
    void GameClear();

    /// <summary>A placed bubble reached the game-over zone.</summary>
    void GameOver(GameObject? endObject);
}
