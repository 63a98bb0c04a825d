namespace CoreBurst.Game.Net;

/// <summary>Names a social account to the server. No flow of the game sends it yet.</summary>
public static class NetRequestUserLogin
{
    public static void Request(int social_type, string social_id, string social_name, WebCommand<ResPacketUserLogin>.NetReqCompleteHandler? callback,
        WebCommand<ResPacketUserLogin>.NetReqFailHandler? onFail = null) =>
        NetworkManager.Instance.PostWithoutToken(WebCommand<ResPacketUserLogin>.MakeForm(NetPaths.UserLogin,
            new ReqPacketUserLogin { social_type = social_type, social_id = social_id, social_name = social_name }, callback, string.Empty, onFail));
}
