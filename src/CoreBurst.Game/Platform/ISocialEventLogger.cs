namespace CoreBurst.Game.Platform;

/// <summary>The social network's app-event logger: an event name, an optional value to sum and its parameters (text or integer values).</summary>
public interface ISocialEventLogger
{
    void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters);
}
