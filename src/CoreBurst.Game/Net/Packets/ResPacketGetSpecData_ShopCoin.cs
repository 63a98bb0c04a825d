/*
 * Carries the shop rows under the data key; the list stays null without it.
 */
using System.Text.Json.Serialization;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>The item shop table.</summary>
public sealed class ResPacketGetSpecData_ShopCoin : ResPacketBase
{
    [JsonPropertyName("data")]
    public List<SpecShopCoin>? data { get; set; }
}
