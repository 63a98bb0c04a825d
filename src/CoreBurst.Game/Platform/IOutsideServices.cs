namespace CoreBurst.Game.Platform;

/// <summary>The outside services started with the game: push notifications, install attribution and the social network's event logger.</summary>
public interface IOutsideServices
{
    /// <summary>Starts push notifications; those that arrive while the game is in front show as system notifications.</summary>
    void StartPush(string applicationId);

    /// <summary>Configures and starts install attribution for this device and store package.</summary>
    void StartAttribution(string developerKey, string customerUserId, string applicationId, string callbackObjectName);

    /// <summary>Starts the social network's initialisation; <paramref name="initialised"/> is called back with whether it is ready.</summary>
    void InitSocial(Action<bool> initialised);

    /// <summary>Tells the social network that the application was activated.</summary>
    void ActivateSocialApp();
}
