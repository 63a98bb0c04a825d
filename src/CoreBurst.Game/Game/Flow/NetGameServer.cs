using CoreBurst.Game.Net;

namespace CoreBurst.Game.Game.Flow;

/// <summary>Reports games to the game server; the answers change nothing in the game.</summary>
public sealed class NetGameServer : IGameServer
{
    public void RequestGameStart(int gid) => NetRequestGameStart.Request(gid, null);

    public void RequestGameEnd(int gid) => NetRequestGameEnd.Request(gid, null);
}
