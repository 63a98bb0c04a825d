namespace CoreBurst.Game.Net;

/// <summary>Asks for a design table by any name, and reads the answer for its code only.</summary>
public static class NetRequestGetSpecData
{
    public static void Request(string option, WebCommand<ResPackectGetSpecData>.NetReqCompleteHandler? callback,
        WebCommand<ResPackectGetSpecData>.NetReqFailHandler? onFail = null) =>
        NetRequestSend.Table(option, callback, onFail);
}
