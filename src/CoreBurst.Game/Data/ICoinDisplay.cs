namespace CoreBurst.Game.Data;

/// <summary>The on-screen coin counter, as far as the player record drives it.</summary>
public interface ICoinDisplay
{
    /// <summary>Shows <paramref name="coin"/> at once.</summary>
    void SetCoinCount(int coin);

    /// <summary>Flies <paramref name="coinCount"/> coins from a viewport point to the counter after <paramref name="delay"/> seconds.</summary>
    void PlayCoinEffect(int coinCount, float startX, float startY, float delay);
}
