namespace CoreBurst.Rules.Net;

/// <summary>The level sets of the level editor's load and save requests, as their <c>game_type</c> numbers.</summary>
public static class NetGameType
{
    public const int Normal = 1;
    public const int Daily_Challenge = 2;

    public static bool IsKnown(int gameType) => gameType is Normal or Daily_Challenge;
}
