namespace CoreBurst.Game.Net;

/// <summary>The level editor asks its server for one level of a level set (<see cref="NetGameType"/>).</summary>
public static class NetRequestLoadLevelData
{
    public static void Request(int gameType, int gid, WebCommand<ResPacketLoadLevelData>.NetReqCompleteHandler? callback,
        WebCommand<ResPacketLoadLevelData>.NetReqFailHandler? onFail = null) =>
        NetworkManager.Instance.PostWithoutToken(WebCommand<ResPacketLoadLevelData>.MakeForm_MapTool(
            NetPaths.LoadGame, new ReqPacketLoadLevelData { gid = gid, game_type = gameType }, callback, string.Empty, onFail));
}
