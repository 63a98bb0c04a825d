namespace CoreBurst.Game.Game.Result;

/// <summary>The player actions the result popups report to analytics.</summary>
public static class ResultActions
{
    public const string Next = "NEXT";
    public const string Close = "X";
    public const string Retry = "RETRY";
    public const string Restart = "RESTART";
    public const string PlayOn = "PLAYON";
}
