namespace CoreBurst.Game.Game.Result;

/// <summary>How the clear popup's score counts up: towards the score, slowing as it nears it, ending on it after <see cref="Duration"/>.</summary>
public static class ScoreCountUp
{
    public const float Duration = 1.5f;

    /// <summary>
    /// One frame of the count: the next value shown after a frame of <paramref name="deltaTime"/>, when
    /// <paramref name="spent"/> (this frame included) has passed; never above the score, never below what was shown.
    /// </summary>
    public static int Step(int shown, int score, float deltaTime, float spent)
    {
        float left = Duration - spent;
        if (left <= 0f)
            return score;
        float next = shown + deltaTime * (score - shown) / left;
        return Math.Clamp((int)next, shown, score);
    }
}
