namespace CoreBurst.Game.Game.Flow;

/// <summary>The game reports of a game that has no server to send them to (headless runs and tests): kept in memory.</summary>
public sealed class OfflineGameServer : IGameServer
{
    public readonly List<string> requests = new();

    public void RequestGameStart(int gid) => requests.Add($"game_start:{gid}");

    public void RequestGameEnd(int gid) => requests.Add($"game_end:{gid}");
}
