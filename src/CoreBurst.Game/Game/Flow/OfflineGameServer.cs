namespace CoreBurst.Game.Game.Flow;

/// <summary>
/// The game reports of a game that has no server to send them to (headless runs and tests): kept in memory, and
/// written out as text only when read, so a report made in a frame of play allocates nothing.
/// </summary>
public sealed class OfflineGameServer : IGameServer
{
    private readonly List<(string Kind, int Gid)> sent = new(capacity: 8);

    /// <summary>The reports so far, oldest first, each as its kind and level ("game_end:3").</summary>
    public IReadOnlyList<string> requests => sent.Select(r => $"{r.Kind}:{r.Gid}").ToList();

    public void RequestGameStart(int gid) => sent.Add(("game_start", gid));

    public void RequestGameEnd(int gid) => sent.Add(("game_end", gid));
}
