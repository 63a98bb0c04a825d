using System.Collections;
using System.Net.NetworkInformation;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Routines;

namespace CoreBurst.Game.Net;

/// <summary>
/// Checks, when it starts and then every probe interval, whether the game server in use answers; the status and
/// its change notices are set on the main loop. With no network interface up it reports <see cref="NetStatus.Offline"/> without asking,
/// unless the server is on this machine, which answers without a network. The first check waits, frame by frame,
/// for an address that is still coming.
/// </summary>
public sealed class InternetReachabilityVerifier : Component
{
    public delegate void StatusChangedDelegate(NetStatus status);

    public NetStatus status = NetStatus.PendingVerification;

    /// <summary>Why the last check failed, for the log.</summary>
    public string lastErrorMsg = string.Empty;

    /// <summary>Whether any network interface is up; replaceable for tests.</summary>
    public Func<bool> isNetworkAvailable = NetworkInterface.GetIsNetworkAvailable;

    private ReachabilityProbe? probe;

    public event StatusChangedDelegate? statusChangedDelegate;

    /// <summary>How many checks have ended.</summary>
    public int ChecksDone { get; private set; }

    protected override void Start() => StartRoutine(CheckRepeatedly());

    private IEnumerator CheckRepeatedly()
    {
        // A server still starting gives its address later; the status stays pending meanwhile.
        while (NetworkSettings.IsComing(Runtime)) yield return null;
        var settings = NetworkSettings.Current;
        probe ??= new ReachabilityProbe(settings.ProbeTimeout, settings.Handler);
        while (true)
        {
            var url = NetworkManager.Instance.URL;
            if (!NetAddressPolicy.IsOnThisMachine(url) && !isNetworkAvailable())
            {
                SetStatus(NetStatus.Offline, string.Empty);
            }
            else
            {
                var check = probe.CheckAsync(url);
                while (!check.IsCompleted) yield return null;
                var (found, error) = check.Result;
                SetStatus(found, error);
            }
            ChecksDone++;
            yield return new WaitForSecondsRealtime((float)settings.ProbeInterval.TotalSeconds);
        }
    }

    private void SetStatus(NetStatus found, string error)
    {
        lastErrorMsg = error;
        if (found == status) return;
        status = found;
        statusChangedDelegate?.Invoke(found);
    }
}
