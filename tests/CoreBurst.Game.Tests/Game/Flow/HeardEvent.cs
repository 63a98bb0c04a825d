using CoreBurst.Game.Game.Flow;

namespace CoreBurst.Game.Tests.Game.Flow;

/// <summary>Counts how often one event of the game's bus plays, from its making until it is disposed.</summary>
internal sealed class HeardEvent : IDisposable
{
    private readonly GameManager.EventType type;
    private readonly GameManager.GameEvent handler;

    public HeardEvent(GameManager.EventType type)
    {
        this.type = type;
        handler = () => Count++;
        GameManager.AddEvent(type, handler);
    }

    public int Count { get; private set; }

    public void Dispose() => GameManager.RemoveEvent(type, handler);
}
