namespace CoreBurst.Game.App.Startup;

/// <summary>What the first-load screen says it is doing.</summary>
public enum FirstLoadStep
{
    Connecting = 0,
    Updating = 1,
    Preparing = 2,
}
