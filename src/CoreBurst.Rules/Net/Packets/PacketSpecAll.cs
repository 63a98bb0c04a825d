/*
 * Bundles the version list and six design tables into one answer body. Each list is null when its
 * key is absent from the JSON, so a reader has to allow for that. The version key here is
 * specDataVersion, not the spec_data_version of the version-only answer.
 */
using System.Text.Json.Serialization;

namespace CoreBurst.Rules.Net;

/// <summary>Every design table with the version list, as "/spec/get_spec_all_data" sends them.</summary>
public sealed class PacketSpecAll
{
    [JsonPropertyName("specDataVersion")]
    public List<SpecDataVersion>? specDataVersion { get; set; }

    [JsonPropertyName("spec_option")]
    public List<SpecOption>? spec_option { get; set; }

    [JsonPropertyName("spec_shop_coin")]
    public List<SpecShopCoin>? spec_shop_coin { get; set; }

    [JsonPropertyName("spec_spin")]
    public List<SpecSpin>? spec_spin { get; set; }

    [JsonPropertyName("spec_locker")]
    public List<SpecStageLockerData>? spec_locker { get; set; }

    [JsonPropertyName("spec_lang")]
    public List<SpecLocalizing>? spec_lang { get; set; }

    [JsonPropertyName("spec_game")]
    public List<SpecStageData>? spec_game { get; set; }
}
