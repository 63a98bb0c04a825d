/*
 * Pairs the error code with shop rows; the list is null without a data key.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>The item shop table.</summary>
public sealed class ResPacketGetSpecData_ShopCoin : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecShopCoin>? data { get; set; }
}
