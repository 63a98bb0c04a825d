/*
 * Posts the table name through NetRequestSend.Table without a token; the callback gets the decoded
 * level table, onFail any failure.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>Asks for the level table ("game").</summary>
public static class NetRequestGetSpecData_Game
{
    public static void Request(WebCommand<ResPacketGetSpecData_Game>.NetReqCompleteHandler? callback, WebCommand<ResPacketGetSpecData_Game>.NetReqFailHandler? onFail = null) =>
        NetRequestSend.Table(SpecTableNames.Game, callback, onFail);
}
