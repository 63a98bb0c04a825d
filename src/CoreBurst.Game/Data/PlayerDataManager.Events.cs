namespace CoreBurst.Game.Data;

public sealed partial class PlayerDataManager
{
    /// <summary>The kinds of change announced to listeners.</summary>
    public enum EventType
    {
        Coin_Change = 0,
        Star_Count_Change = 1,
        Item_Change = 2,
    }

    /// <summary>A listener; it reads the new value through the getters.</summary>
    public delegate void DataChangeEvent();

    public readonly Dictionary<EventType, DataChangeEvent?> eventList = new();

    public void AddEvent(EventType type, DataChangeEvent action)
    {
        eventList.TryGetValue(type, out var chain);
        eventList[type] = chain + action;
    }

    public void RemoveEvent(EventType type, DataChangeEvent action)
    {
        if (eventList.TryGetValue(type, out var chain)) eventList[type] = chain - action;
    }

    /// <summary>Calls the listeners of <paramref name="type"/> in the order they were added.</summary>
    public void PlayEvent(EventType type)
    {
        if (eventList.TryGetValue(type, out var chain)) chain?.Invoke();
    }
}
