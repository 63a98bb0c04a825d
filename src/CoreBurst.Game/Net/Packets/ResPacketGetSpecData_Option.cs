/*
 * Carries the option rows under the data key; the list stays null without it.
 */
using System.Text.Json.Serialization;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>The option table.</summary>
public sealed class ResPacketGetSpecData_Option : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecOption>? data { get; set; }
}
