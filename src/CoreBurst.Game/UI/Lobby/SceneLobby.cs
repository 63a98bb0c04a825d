using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Flow;
using CoreBurst.Game.Platform;
using CoreBurst.Game.Services;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>
/// The lobby's scene class: the road map, the top band with the player's stars and settings, the lobby music, and
/// the back key's quit question (the quit promotion instead, when one is ready).
/// </summary>
public sealed class SceneLobby : SceneClass
{
    public RoadMap roadMap = null!;
    public Text starText = null!;
    public RectTransform topBand = null!;

    /// <summary>Where the coin counter and the prize wheel's button sit in the top band.</summary>
    public RectTransform economyAnchor = null!;

    public override E_SCENE SceneType => E_SCENE.Lobby;

    public override void OnSceneShow()
    {
        base.OnSceneShow();
        if (SoundManager.HasInstance) SoundManager.Instance.PlayBGM(E_BGM.ZENO_lobby_bgm);
        AppEventManager.Instance.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._02FirstGameScreenIsDisplayed);
    }

    protected override void Update()
    {
        base.Update();
        if (Runtime.Input.PrimaryButtonDown)
            AppEventManager.Instance.SendAppEventInitialLanchFunnel(InitialLaunchFunnelSteps._03FirstTimeTouched);
    }

    public override void SetUILayer() => RefreshStars();

    public void RefreshStars() => starText.Value = PlayerDataManager.Instance.GetStarCount().ToString(CultureInfo.InvariantCulture);

    public override void OnPressEscapeButton()
    {
        if (Services.ZenoCrossPromotion.IsQuitPromotionReady)
        {
            PopupManager.Instance.Open(PopupType.PopupAppQuitCrossPromotion, null);
            return;
        }
        PopupManager.Instance.Open<PopupAsk>(PopupType.PopupAsk)
            .SetAskSetting(AskMessageType.Game_Turn_Off, PopupTextKeys.Yes, PopupTextKeys.No, PlatformServices.Current.QuitApplication, null);
    }

    public void OpenLobbySetting() => PopupManager.Instance.Open(PopupType.PopupLobbySetting, null);
}
