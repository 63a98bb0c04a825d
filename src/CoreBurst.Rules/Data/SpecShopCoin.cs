using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>One offer of the item shop, paid in coins.</summary>
public sealed class SpecShopCoin
{
    [JsonPropertyName("cid")]
    public int cid { get; set; }

    [JsonPropertyName("product_name")]
    public string? product_name { get; set; }

    /// <summary>Not read by the game.</summary>
    [JsonPropertyName("product_id")]
    public string? product_id { get; set; }

    /// <summary>Reward kind: 1 coins, 2 an item.</summary>
    [JsonPropertyName("item_type")]
    public int item_type { get; set; }

    /// <summary>Which item: 1 Spin, 2 Laser.</summary>
    [JsonPropertyName("item_idx")]
    public int item_idx { get; set; }

    [JsonPropertyName("item_amount")]
    public int item_amount { get; set; }

    [JsonPropertyName("price")]
    public int price { get; set; }

    /// <summary>Per cent shown as a discount when above 0.</summary>
    [JsonPropertyName("discount_rate")]
    public int discount_rate { get; set; }

    /// <summary>1 when the offer is on sale.</summary>
    [JsonPropertyName("is_open")]
    public int is_open { get; set; }
}
