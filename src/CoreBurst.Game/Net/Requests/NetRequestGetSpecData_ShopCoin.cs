/*
 * Fixes the table name and answer type for NetRequestSend.Table, whose tokenless post ends in
 * either the callback or onFail.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Net;

/// <summary>Asks for the item shop table ("shop_coin").</summary>
public static class NetRequestGetSpecData_ShopCoin
{
    public static void Request(WebCommand<ResPacketGetSpecData_ShopCoin>.NetReqCompleteHandler? callback, WebCommand<ResPacketGetSpecData_ShopCoin>.NetReqFailHandler? onFail = null) =>
        NetRequestSend.Table(SpecTableNames.ShopCoin, callback, onFail);
}
