namespace CoreBurst.Game.Platform;

/// <summary>The install-attribution service's rich-event call: an event name and text values.</summary>
public interface IAttributionTracker
{
    void TrackRichEvent(string name, IReadOnlyDictionary<string, string> values);
}
