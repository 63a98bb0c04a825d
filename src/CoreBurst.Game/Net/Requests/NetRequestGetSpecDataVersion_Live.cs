namespace CoreBurst.Game.Net;

/// <summary>Asks the live server for the version of every design table, whichever server the game uses.</summary>
public static class NetRequestGetSpecDataVersion_Live
{
    public static void Request(WebCommand<ResPacketGetSpecDataVersion>.NetReqCompleteHandler? callback,
        WebCommand<ResPacketGetSpecDataVersion>.NetReqFailHandler? onFail = null) =>
        NetworkManager.Instance.PostWithoutToken(WebCommand<ResPacketGetSpecDataVersion>.MakeForm_Live(
            NetPaths.GetSpecDataVersion, new ReqPacketGetSpecDataVersion(), callback, string.Empty, onFail));
}
