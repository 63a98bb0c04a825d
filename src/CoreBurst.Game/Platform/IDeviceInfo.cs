namespace CoreBurst.Game.Platform;

/// <summary>Facts about this device and installation that the game reads.</summary>
public interface IDeviceInfo
{
    /// <summary>An identifier of this installation, made at first run and kept.</summary>
    string DeviceUniqueIdentifier { get; }

    /// <summary>Read at every use, so a change of the system language shows at the next look-up.</summary>
    SystemLanguage SystemLanguage { get; }

    /// <summary>The application's version text, a.b.c.</summary>
    string ApplicationVersion { get; }
}
