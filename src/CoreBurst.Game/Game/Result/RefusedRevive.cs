using CoreBurst.Game.Data;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Result;

/// <summary>Tells the player why a revive with a Spin in stock did nothing: a spin is still turning.</summary>
internal static class RefusedRevive
{
    public static void Notify() =>
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice)
            .SetNoticeDesc(LocalizingStringManager.Instance.GetLangValue(ResultTextKeys.SpinStillTurning));
}
