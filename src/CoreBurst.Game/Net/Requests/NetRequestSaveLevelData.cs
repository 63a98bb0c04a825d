using CoreBurst.Game.Board;
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>
/// The level editor saves a level with the configured password. The level's own stage id is sent; the
/// <c>gid</c> argument is not used.
/// </summary>
public static class NetRequestSaveLevelData
{
    public static void Request(int gameType, int gid, string type, StageData stageData,
        WebCommand<ResPacketSaveLevelData>.NetReqCompleteHandler? callback, WebCommand<ResPacketSaveLevelData>.NetReqFailHandler? onFail = null)
    {
        var manager = NetworkManager.Instance;
        var packet = new ReqPacketSaveLevelData();
        packet.CopyLevel(new SpecStageData(stageData));
        packet.password = manager.EditorPassword;
        packet.type = type;
        packet.game_type = gameType;
        manager.PostWithoutToken(WebCommand<ResPacketSaveLevelData>.MakeForm_MapTool(NetPaths.SaveGame, packet, callback, string.Empty, onFail));
    }
}
