using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>
/// The JSON form of packets, for the game and the server alike: keys exactly as the fields are named, missing
/// texts written as null, unknown keys ignored when reading, absent keys left at the packet's default, a value of
/// the wrong type an unreadable packet.
/// </summary>
public static class WireJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.Strict,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        // Packets are read by programs, never put into a page, so texts in any language travel unescaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = 16,
    };
}
