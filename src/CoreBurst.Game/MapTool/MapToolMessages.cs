namespace CoreBurst.Game.MapTool;

/// <summary>The editor's short messages, shown as they are in a notice: the editor is a designer's tool and speaks one language.</summary>
public static class MapToolMessages
{
    public const string SaveSuccess = "Save Success";
    public const string SaveFailed = "Save Failed";
    public const string CopySuccess = "Copy Success";
    public const string CopyFail = "Copy Fail";
    public const string PasteFail = "Paste Fail";
    public const string LoadFailed = "Load Failed";
}
