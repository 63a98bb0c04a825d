/*
 * Sends through NetRequestSend.Table to the server ConnectURL selects, without a token; with
 * onFail left null, a failure goes unreported.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>Asks for the option table ("option").</summary>
public static class NetRequestGetSpecData_Option
{
    public static void Request(WebCommand<ResPacketGetSpecData_Option>.NetReqCompleteHandler? callback, WebCommand<ResPacketGetSpecData_Option>.NetReqFailHandler? onFail = null) =>
        NetRequestSend.Table(SpecTableNames.Option, callback, onFail);
}
