/*
 * Keeps fixed English wording for the in-game display as compile-time constants, with no lookup or
 * state.
 */
namespace CoreBurst.Game.Game.Display;

/// <summary>The words of the in-game display until it has localized texts of its own.</summary>
public static class DisplayTexts
{
    public const string Retry = "Retry";
    public const string Revive = "Revive";
    public const string Next = "Next";
    public const string ReviveHint = "A Spin clears the edge: play on!";
    public const string Yes = "Yes";
    public const string No = "No";
    public const string Clear = "Level Clear!";
    public const string Fail = "Game Over";
    public const string Quit = "Leave this level?";
    /// <summary>
    /// The {0} slot has to be filled by the caller, as with string.Format: 12 gives "LEVEL 12".
    /// </summary>
    public const string LevelFormat = "LEVEL {0}";
    public const string ScoreLabel = "SCORE";
    public const string BestScore = "Best score!";
    public const string SpinReward = "+1 Spin for three stars";
    public const string NoItemFormat = "No {0} left";
}
