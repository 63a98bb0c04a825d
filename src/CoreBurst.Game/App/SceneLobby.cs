using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.App;

/// <summary>
/// The lobby's scene class. Until the road map is built the lobby is a placeholder; its back key already asks
/// whether to quit the game, and its settings button opens the settings.
/// </summary>
public sealed class SceneLobby : SceneClass
{
    public override E_SCENE SceneType => E_SCENE.Lobby;

    public override void OnSceneShow()
    {
        base.OnSceneShow();
        AppEventManager.Instance.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._02FirstGameScreenIsDisplayed);
    }

    protected override void Update()
    {
        base.Update();
        if (Runtime.Input.PrimaryButtonDown)
            AppEventManager.Instance.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._03FirstTimeTouched);
    }

    public override void OnPressEscapeButton() =>
        PopupManager.Instance.Open<PopupAsk>(PopupType.PopupAsk)
            .SetAskSetting(AskMessageType.Game_Turn_Off, PopupTextKeys.Yes, PopupTextKeys.No, PlatformServices.Current.QuitApplication, null);

    public void OpenLobbySetting() => PopupManager.Instance.Open(PopupType.PopupLobbySetting, null);
}
