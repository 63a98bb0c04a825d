namespace CoreBurst.Game.Net;

/// <summary>Asks the server in use for the version of every design table.</summary>
public static class NetRequestGetSpecDataVersion
{
    public static void Request(WebCommand<ResPacketGetSpecDataVersion>.NetReqCompleteHandler? callback,
        WebCommand<ResPacketGetSpecDataVersion>.NetReqFailHandler? onFail = null) =>
        NetworkManager.Instance.PostWithoutToken(WebCommand<ResPacketGetSpecDataVersion>.MakeForm(
            NetPaths.GetSpecDataVersion, new ReqPacketGetSpecDataVersion(), callback, string.Empty, onFail));
}
