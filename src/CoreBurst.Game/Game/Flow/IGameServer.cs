namespace CoreBurst.Game.Game.Flow;

/// <summary>The game server's reports of one game; sent without waiting for an answer.</summary>
public interface IGameServer
{
    void RequestGameStart(int gid);

    void RequestGameEnd(int gid);
}
