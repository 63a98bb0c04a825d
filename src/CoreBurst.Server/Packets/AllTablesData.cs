namespace CoreBurst.Server.Packets;

/// <summary>Every table and the version list, in the keys of "/spec/get_spec_all_data".</summary>
public sealed record AllTablesData(
    IReadOnlyList<VersionRow> specDataVersion,
    RawJson spec_option,
    RawJson spec_shop_coin,
    RawJson spec_spin,
    RawJson spec_locker,
    RawJson spec_lang,
    RawJson spec_game);
