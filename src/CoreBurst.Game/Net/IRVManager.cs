using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Net;

/// <summary>
/// The game's view of the reachability verifier: its status, and listeners of its changes. The verifier is set in
/// the scene; without one, the manager puts one on its own object. Every change is written to the log.
/// </summary>
public sealed class IRVManager : MonoSingleton<IRVManager>
{
    public InternetReachabilityVerifier? verifier;

    private ILogger? log;

    public NetStatus CurrentNetStatus => Verifier.status;

    private InternetReachabilityVerifier Verifier => verifier ??= GetComponent<InternetReachabilityVerifier>() ?? AddComponent<InternetReachabilityVerifier>();

    public void AddOnNetworkStateChangeFunction(InternetReachabilityVerifier.StatusChangedDelegate listener) => Verifier.statusChangedDelegate += listener;

    public void RemoveOnNetworkStateChangeFunction(InternetReachabilityVerifier.StatusChangedDelegate listener) => Verifier.statusChangedDelegate -= listener;

    protected override void Start()
    {
        log = Runtime.LoggerFactory.CreateLogger("CoreBurst.Net");
        Verifier.statusChangedDelegate += OnStatusChanged;
    }

    protected override void OnDestroy()
    {
        if (verifier is not null) verifier.statusChangedDelegate -= OnStatusChanged;
        base.OnDestroy();
    }

    private void OnStatusChanged(NetStatus status)
    {
        if (status == NetStatus.Error) log?.LogInformation("Server reachability: {Status} ({Error})", status, Verifier.lastErrorMsg);
        else log?.LogInformation("Server reachability: {Status}", status);
    }
}
