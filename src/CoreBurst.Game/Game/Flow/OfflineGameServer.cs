namespace CoreBurst.Game.Game.Flow;

/// <summary>Stand-in for the server requests until the transport is wired in: keeps the reports in memory.</summary>
public sealed class OfflineGameServer : IGameServer
{
    public readonly List<string> requests = new();

    public void RequestGameStart(int gid) => requests.Add($"game_start:{gid}");

    public void RequestGameEnd(int gid) => requests.Add($"game_end:{gid}");
}
