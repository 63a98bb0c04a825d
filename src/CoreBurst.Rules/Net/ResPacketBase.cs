using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The field every answer carries: 0 for success, else a code of <see cref="NetErrorCode"/>, passed on unread.</summary>
public class ResPacketBase
{
    [JsonPropertyName("error_code")]
    public int error_code { get; set; }
}
