using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Platform;

/// <summary>The stand-in of the outside services on a desktop: each call is written to the log, social initialisation answers at once.</summary>
public sealed class LoggingOutsideServices(ILogger log) : IOutsideServices
{
    public List<string> Calls { get; } = [];

    public void StartPush(string applicationId) => Note("push", applicationId.Length > 0 ? "started" : "started without an application id");

    public void StartAttribution(string developerKey, string customerUserId, string applicationId, string callbackObjectName) =>
        Note("attribution", developerKey.Length > 0 ? $"started for {applicationId}" : $"started for {applicationId} without a developer key");

    public void InitSocial(Action<bool> initialised)
    {
        Note("social", "initialised");
        initialised(true);
    }

    public void ActivateSocialApp() => Note("social", "application activated");

    private void Note(string service, string what)
    {
        Calls.Add(service + ": " + what);
        log.LogInformation("Outside service {Service}: {What}", service, what);
    }
}
