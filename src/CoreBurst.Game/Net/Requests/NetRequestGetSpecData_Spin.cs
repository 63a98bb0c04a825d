/*
 * Hands NetRequestSend.Table the wheel's table name; the type of the callback decides what the
 * JSON answer is decoded into.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>Asks for the prize wheel table ("spin").</summary>
public static class NetRequestGetSpecData_Spin
{
    public static void Request(WebCommand<ResPacketGetSpecData_Spin>.NetReqCompleteHandler? callback, WebCommand<ResPacketGetSpecData_Spin>.NetReqFailHandler? onFail = null) =>
        NetRequestSend.Table(SpecTableNames.Spin, callback, onFail);
}
