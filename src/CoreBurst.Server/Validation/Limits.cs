namespace CoreBurst.Server.Validation;

/// <summary>The lengths the server accepts in request fields besides the level's own (those are <see cref="LevelLimits"/>).</summary>
public static class Limits
{
    /// <summary>Ids, versions and names of the common fields and the login.</summary>
    public const int MaxShortText = 128;
}
