/*
 * Requests the table through NetRequestSend.Table without a token; the answer is decoded as
 * ResPacketGetSpecData_StageLocker before the callback sees it.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>Asks for the stage lock table ("locker").</summary>
public static class NetRequestGetSpecData_StageLock
{
    public static void Request(WebCommand<ResPacketGetSpecData_StageLocker>.NetReqCompleteHandler? callback, WebCommand<ResPacketGetSpecData_StageLocker>.NetReqFailHandler? onFail = null) =>
        NetRequestSend.Table(SpecTableNames.Locker, callback, onFail);
}
