using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Data;

/// <summary>One slot of a prize wheel.</summary>
public sealed class SpecSpin
{
    public const int FreeWheel = 0;
    public const int CoinWheel = 1;

    [JsonPropertyName("sid")]
    public int sid { get; set; }

    /// <summary><see cref="FreeWheel"/> or <see cref="CoinWheel"/>; rows of other wheels are ignored.</summary>
    [JsonPropertyName("spin_type")]
    public int spin_type { get; set; }

    /// <summary>Slot number on its wheel, from 1.</summary>
    [JsonPropertyName("spin_no")]
    public int spin_no { get; set; }

    [JsonPropertyName("item_type")]
    public int item_type { get; set; }

    [JsonPropertyName("item_idx")]
    public int item_idx { get; set; }

    [JsonPropertyName("item_amount")]
    public int item_amount { get; set; }

    /// <summary>1 when the reward of this slot may be doubled.</summary>
    [JsonPropertyName("double_chance")]
    public int double_chance { get; set; }

    /// <summary>Weight of the slot in the draw.</summary>
    [JsonPropertyName("prob")]
    public float prob { get; set; }
}
