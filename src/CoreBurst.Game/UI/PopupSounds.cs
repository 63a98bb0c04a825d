using CoreBurst.Game.App;

namespace CoreBurst.Game.UI;

/// <summary>The sound effects every popup plays.</summary>
public static class PopupSounds
{
    public const E_SFX Open = E_SFX.ZENO_common_popup_open;
    public const E_SFX Close = E_SFX.ZENO_common_popup_close;
}
