using CoreBurst.Engine.Core;
using CoreBurst.Game.Board;
using CoreBurst.Game.Game.Shooting;

namespace CoreBurst.Game.Tests.Game.Shooting;

/// <summary>A game controller that keeps the turn, the end and the Laser flag, and records what the cannon and the board ask of it.</summary>
internal sealed class FakeShootingFlow : IShootingFlow
{
    public bool PlayerTurn { get; set; } = true;
    public bool GameEnded { get; set; }
    public bool LaserUsed { get; set; }
    public int Score { get; private set; }
    public int SetStarCalls { get; private set; }
    public int GameClears { get; private set; }
    public List<GameObject?> GameOvers { get; } = new();
    public GameBoard? Board { get; set; }

    /// <summary>The star updates and the clear, in the order they were asked for.</summary>
    public List<string> StarsAndClear { get; } = new();

    public bool IsPlayerTurn() => PlayerTurn;

    public void SetPlayerTurn(bool isPlayerTurn) => PlayerTurn = isPlayerTurn;

    public bool IsGameEnd() => GameEnded;

    public bool IsLaserUse() => LaserUsed;

    public void SetStar()
    {
        SetStarCalls++;
        StarsAndClear.Add(nameof(SetStar));
    }

    public void GameClear()
    {
        StarsAndClear.Add(nameof(GameClear));
        if (GameEnded)
            return;
        GameClears++;
        GameEnded = true;
    }

    public void GameOver(GameObject? endObject)
    {
        GameOvers.Add(endObject);
        GameEnded = true;
    }

    public void AddScore(int deltaScore) => Score += deltaScore;

    public void PlayLastShootEvent()
    {
    }
}
