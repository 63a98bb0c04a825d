using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Platform;

/// <summary>
/// Where the stand-in analytics sinks send their events: one JSON line each, to the event file when there is one
/// and to the debug log. A line holds the sink, the event name, the value to sum (if any) and the parameters.
/// </summary>
public sealed class EventLineWriter
{
    private readonly JsonLineEventFile? file;
    private readonly ILogger log;

    public EventLineWriter(JsonLineEventFile? file, ILogger log)
    {
        this.file = file;
        this.log = log;
    }

    public void Write<TValue>(string sink, string name, float? valueToSum, IReadOnlyDictionary<string, TValue> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("sink", sink);
            json.WriteString("name", name);
            if (valueToSum is { } value)
                json.WriteNumber("value", value);
            json.WriteStartObject("params");
            foreach (var (key, item) in parameters)
            {
                switch (item)
                {
                    case int number: json.WriteNumber(key, number); break;
                    case long number: json.WriteNumber(key, number); break;
                    default: json.WriteString(key, item?.ToString()); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        var line = System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        file?.Append(line);
        log.LogDebug("{Event}", line);
    }
}
