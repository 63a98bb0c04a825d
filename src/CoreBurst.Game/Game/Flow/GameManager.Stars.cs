namespace CoreBurst.Game.Game.Flow;

public sealed partial class GameManager
{
    // The star count of the last update, so the change event follows the game's own count, not the bar's easing.
    private int lastStarCount;

    /// <summary>3 with the board empty, 2 at or below the second-star count of bubbles left, otherwise 1.</summary>
    public int GetStarCount()
    {
        int n = gameBoard.GetBubbleCount();
        if (n == 0)
            return 3;
        return n > secondStarRemainBubble ? 1 : 2;
    }

    /// <summary>Brings the star bar and the core up to date with the bubbles left; frozen once the game has ended.</summary>
    public void SetStar()
    {
        if (isGameEnd)
            return;
        int n = gameBoard.GetBubbleCount();
        starSlider?.SetSlider(StarBarValue(n, startBubbleCount));
        int stars = GetStarCount();
        if (stars != lastStarCount)
        {
            lastStarCount = stars;
            PlayEvent(EventType.StarChange);
        }
        core.StarChage(stars);
    }

    /// <summary>The share of the level's bubbles that are gone; a level that had none shows a full bar.</summary>
    public static float StarBarValue(int bubblesLeft, int startBubbleCount) =>
        startBubbleCount <= 0 ? 1f : Math.Max(0f, 1f - (float)bubblesLeft / startBubbleCount);
}
