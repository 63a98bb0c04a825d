namespace CoreBurst.Game.Platform;

/// <summary>Stand-in for the social network's event logger: writes each game event as a line.</summary>
public sealed class LoggingSocialEventLogger(EventLineWriter writer) : ISocialEventLogger
{
    public const string SinkName = "app_event";

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        writer.Write(SinkName, name, valueToSum, parameters);
}
