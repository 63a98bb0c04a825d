using CoreBurst.Game.UI;

namespace CoreBurst.Game.MapTool;

/// <summary>Shows one of the editor's messages in the notice popup.</summary>
public static class MapToolNotice
{
    public static void Show(string message) =>
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice).SetNoticeDesc(message);
}
