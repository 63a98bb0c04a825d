namespace CoreBurst.Game.Net;

/// <summary>Reports the start of a game in normal mode, with the bearer token.</summary>
public static class NetRequestGameStart
{
    public static void Request(int gid, WebCommand<ResPacketBase>.NetReqCompleteHandler? callback,
        WebCommand<ResPacketBase>.NetReqFailHandler? onFail = null) =>
        NetworkManager.Instance.PostWithToken(WebCommand<ResPacketBase>.MakeForm(
            NetPaths.GameStart, new ReqPacketGameStart { gid = gid }, callback, string.Empty, onFail));
}
