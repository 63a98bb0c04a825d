using System.Text.Json.Serialization;

namespace CoreBurst.Server.Packets;

/// <summary>JSON text that is written into an answer as it is: table rows kept in the form they were stored in.</summary>
[JsonConverter(typeof(RawJsonConverter))]
public readonly record struct RawJson(ReadOnlyMemory<byte> Utf8);
