namespace CoreBurst.Game.App.Startup;

/// <summary>The version data of a build: its text form is the resource "config.json.android".</summary>
public sealed class ConfigJson
{
    public string AppContentVersion { get; set; } = "1.0.0";
    public string AppVersion { get; set; } = "1.0.0";
    public int AppVersionCode { get; set; }
    public int AppVersionNumber { get; set; } = 100000;
}
