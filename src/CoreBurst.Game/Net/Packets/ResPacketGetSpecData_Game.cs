/*
 * Carries the level rows under the data key; the list stays null without it.
 */
using System.Text.Json.Serialization;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>The level table.</summary>
public sealed class ResPacketGetSpecData_Game : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecStageData>? data { get; set; }
}
