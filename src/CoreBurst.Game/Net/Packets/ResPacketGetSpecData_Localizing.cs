/*
 * Carries the text rows under the data key; the list stays null without it.
 */
using System.Text.Json.Serialization;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>The text table.</summary>
public sealed class ResPacketGetSpecData_Localizing : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecLocalizing>? data { get; set; }
}
