namespace CoreBurst.Game.Net;

/// <summary>Asks the live server for every design table at once.</summary>
public static class NetRequestGetSpecData_All
{
    public static void Request(WebCommand<ResPacketGetSpecData_All>.NetReqCompleteHandler? callback,
        WebCommand<ResPacketGetSpecData_All>.NetReqFailHandler? onFail = null) =>
        NetworkManager.Instance.PostWithoutToken(WebCommand<ResPacketGetSpecData_All>.MakeForm_Live(
            NetPaths.GetSpecAllData, new ReqPacketBase(), callback, string.Empty, onFail));
}
