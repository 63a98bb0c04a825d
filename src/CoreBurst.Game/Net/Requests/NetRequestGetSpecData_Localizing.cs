/*
 * Delegates to NetRequestSend.Table, which posts without a token; an answer that does not decode
 * reaches onFail, not the callback.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>Asks for the text table ("lang").</summary>
public static class NetRequestGetSpecData_Localizing
{
    public static void Request(WebCommand<ResPacketGetSpecData_Localizing>.NetReqCompleteHandler? callback, WebCommand<ResPacketGetSpecData_Localizing>.NetReqFailHandler? onFail = null) =>
        NetRequestSend.Table(SpecTableNames.Lang, callback, onFail);
}
