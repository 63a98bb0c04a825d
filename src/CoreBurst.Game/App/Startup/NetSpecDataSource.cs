/*
 * Passes the first load's questions on to one request class per table and reduces each typed
 * response to the error code and rows the callbacks take. Status is read afresh at each call,
 * which lets SceneFirstLoad poll it while the check is pending.
 */
using CoreBurst.Game.Data;
using CoreBurst.Game.Net;

namespace CoreBurst.Game.App.Startup;

/// <summary>The game server in use, through the reachability check and the table requests.</summary>
public sealed class NetSpecDataSource : ISpecDataSource
{
    public NetStatus Status => IRVManager.Instance.CurrentNetStatus;

    /// <summary>
    /// An answer without data reaches the caller as a null list through answered, not as a failure.
    /// </summary>
    public void RequestVersions(Action<List<SpecDataVersion>?> answered, Action failed) =>
        NetRequestGetSpecDataVersion.Request(res => answered(res.data?.ToSpecDataVersions()), _ => failed());

    public void RequestTable(string name, Action<int, object?> answered, Action failed)
    {
        switch (name)
        {
            case SpecTableNames.Game: NetRequestGetSpecData_Game.Request(res => answered(res.error_code, res.data), _ => failed()); break;
            case SpecTableNames.Lang: NetRequestGetSpecData_Localizing.Request(res => answered(res.error_code, res.data), _ => failed()); break;
            case SpecTableNames.Option: NetRequestGetSpecData_Option.Request(res => answered(res.error_code, res.data), _ => failed()); break;
            case SpecTableNames.ShopCoin: NetRequestGetSpecData_ShopCoin.Request(res => answered(res.error_code, res.data), _ => failed()); break;
            case SpecTableNames.Spin: NetRequestGetSpecData_Spin.Request(res => answered(res.error_code, res.data), _ => failed()); break;
            case SpecTableNames.Locker: NetRequestGetSpecData_StageLock.Request(res => answered(res.error_code, res.data), _ => failed()); break;
            // Fails within the call itself. SceneFirstLoad raises its count before asking, so the
            // count still returns to 0.
            default: failed(); break;
        }
    }
}
