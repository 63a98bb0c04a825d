using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Services;

/// <summary>Both analytics sinks, keeping every event in the order it came: its name, value to sum and parameters.</summary>
internal sealed class RecordingEventSinks : ISocialEventLogger, IAttributionTracker
{
    public List<(string Name, float? Value, Dictionary<string, object> Parameters)> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        Events.Add((name, valueToSum, new Dictionary<string, object>(parameters)));

    public void TrackRichEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Events.Add((name, null, values.ToDictionary(v => v.Key, v => (object)v.Value)));

    public Dictionary<string, object> Last(string name) => Events.Last(e => e.Name == name).Parameters;
}
