namespace CoreBurst.Game.Platform;

/// <summary>Stand-in for the install-attribution service: writes each advertising event as a line.</summary>
public sealed class LoggingAttributionTracker(EventLineWriter writer) : IAttributionTracker
{
    public const string SinkName = "attribution";

    public void TrackRichEvent(string name, IReadOnlyDictionary<string, string> values) =>
        writer.Write(SinkName, name, null, values);
}
