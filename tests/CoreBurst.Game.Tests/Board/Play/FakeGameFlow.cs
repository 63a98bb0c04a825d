using CoreBurst.Game.Board;

namespace CoreBurst.Game.Tests.Board.Play;

/// <summary>A game controller that only records what the board asks of it.</summary>
internal sealed class FakeGameFlow : IGameFlow
{
    public bool GameEnded { get; set; }
    public int Score { get; private set; }
    public int SetStarCalls { get; private set; }
    public int LastShootEvents { get; private set; }

    /// <summary>What the board held each time it asked for a star update.</summary>
    public List<int> BubbleCountsAtSetStar { get; } = new();

    public GameBoard? Board { get; set; }

    public bool IsGameEnd() => GameEnded;

    public void AddScore(int deltaScore) => Score += deltaScore;

    public void SetStar()
    {
        SetStarCalls++;
        BubbleCountsAtSetStar.Add(Board?.GetBubbleCount() ?? -1);
    }

    public void PlayLastShootEvent() => LastShootEvents++;
}
