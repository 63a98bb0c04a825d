using CoreBurst.Server.Storage;

namespace CoreBurst.Server.Validation;

/// <summary>Whether a "/save_game" packet may be saved: the common fields, the kind of save, the level set, then the level row.</summary>
public static class SaveLevelCheck
{
    public static FieldError? Validate(ReqPacketSaveLevelData packet) =>
        Check.CommonFields(packet)
        ?? (packet.type is ReqPacketSaveLevelData.Insert or ReqPacketSaveLevelData.Update
            ? null
            : Check.Invalid($"type must be \"{ReqPacketSaveLevelData.Insert}\" or \"{ReqPacketSaveLevelData.Update}\""))
        ?? Check.GameType(packet.game_type)
        ?? LevelCheck.Validate(packet.ToLevel());

    public static SaveKind KindOf(ReqPacketSaveLevelData packet) =>
        packet.type == ReqPacketSaveLevelData.Insert ? SaveKind.Insert : SaveKind.Update;
}
