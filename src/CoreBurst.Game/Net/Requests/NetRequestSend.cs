namespace CoreBurst.Game.Net;

/// <summary>The steps every request shares: a command with the endpoint's factory and an empty wrapper key, sent with or without the token.</summary>
internal static class NetRequestSend
{
    public static void Table<T>(string table, WebCommand<T>.NetReqCompleteHandler? callback, WebCommand<T>.NetReqFailHandler? onFail) where T : ResPacketBase =>
        NetworkManager.Instance.PostWithoutToken(WebCommand<T>.MakeForm(NetPaths.GetSpecData, new ReqPackectGetSpecData { data = table }, callback, string.Empty, onFail));
}
