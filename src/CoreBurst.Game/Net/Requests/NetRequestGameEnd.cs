namespace CoreBurst.Game.Net;

/// <summary>Reports a cleared game in normal mode, with the bearer token.</summary>
public static class NetRequestGameEnd
{
    public static void Request(int gid, WebCommand<ResPacketBase>.NetReqCompleteHandler? callback,
        WebCommand<ResPacketBase>.NetReqFailHandler? onFail = null) =>
        NetworkManager.Instance.PostWithToken(WebCommand<ResPacketBase>.MakeForm(
            NetPaths.GameEnd, new ReqPacketGameEnd { gid = gid }, callback, string.Empty, onFail));
}
