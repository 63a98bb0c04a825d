/*
 * Carries a level to be saved and checks it before use. Validate reports the first error among the
 * common fields, type, game_type and the level built by ToLevel; Kind then turns type into the
 * storage's enum.
 */
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Packets;

/// <summary>"/save_game": the editor's password, the kind of save, the level set and the level row.</summary>
public sealed class SaveLevelRequest : RequestPacket
{
    public const string InsertType = "insert";
    public const string UpdateType = "update";

    public string? password { get; init; }
    public string? type { get; init; }
    public int game_type { get; init; }
    public int gid { get; init; }
    public int board_radius { get; init; }
    public int cluster_count { get; init; }
    public int cannon_count { get; init; }
    public int star_score { get; init; }
    public string? first_cannon_color { get; init; }
    public string? cannon_proportion { get; init; }
    public string? cluster_proportion { get; init; }
    public string? map_data { get; init; }

    /// <summary>
    /// Anything but "insert" becomes Update, null included, so Kind is meaningful only after
    /// Validate has passed.
    /// </summary>
    public SaveKind Kind => type == InsertType ? SaveKind.Insert : SaveKind.Update;

    /// <summary>
    /// Builds a new object on each call. A level field added to this packet must be copied here
    /// too, or neither LevelCheck nor the saved row will see it.
    /// </summary>
    public SpecStageData ToLevel() => new()
    {
        gid = gid,
        board_radius = board_radius,
        cluster_count = cluster_count,
        cannon_count = cannon_count,
        star_score = star_score,
        first_cannon_color = first_cannon_color,
        cannon_proportion = cannon_proportion,
        cluster_proportion = cluster_proportion,
        map_data = map_data,
    };

    public override FieldError? Validate() =>
        base.Validate()
        ?? (type is InsertType or UpdateType ? null : Check.Invalid($"type must be \"{InsertType}\" or \"{UpdateType}\""))
        ?? Check.GameType(game_type)
        ?? LevelCheck.Validate(ToLevel());
}
