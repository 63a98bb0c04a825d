using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CoreBurst.Game.Net;

/// <summary>
/// The JSON form of packets: keys exactly as the fields are named, missing texts written as null, unknown keys
/// ignored when reading, absent keys left at the packet's default, a value of the wrong type an unreadable answer.
/// </summary>
public static class NetJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        PropertyNameCaseInsensitive = false,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
