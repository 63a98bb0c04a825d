/*
 * Pairs the error code with stage lock rows; the list is null without a data key.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The stage lock table.</summary>
public sealed class ResPacketGetSpecData_StageLocker : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecStageLockerData>? data { get; set; }
}
