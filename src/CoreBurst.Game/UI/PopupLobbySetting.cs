using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.UI;

/// <summary>The settings: music and sound switches kept in the player record (through <see cref="ToggleBGM"/> and <see cref="ToggleSFX"/>), and the device identifier with its copy button.</summary>
public sealed class PopupLobbySetting : Popup
{
    public TextDeviceID textDeviceID = null!;
    public SettingSwitch musicSwitch = null!;
    public SettingSwitch soundSwitch = null!;
    public LabelButton copyButton = null!;
    public LabelButton closeButton = null!;

    protected override void Awake()
    {
        base.Awake();
        copyButton.button.OnClick.AddListener(CopyDeviceID);
        closeButton.button.OnClick.AddListener(OnPopupClose);
    }

    public override void OnPopupShow()
    {
        base.OnPopupShow();
        var player = PlayerDataManager.Instance;
        musicSwitch.Show(player.IsBGMOn());
        soundSwitch.Show(player.IsSFXOn());
    }

    public void CopyDeviceID()
    {
        if (!IsOnStack) return;
        bool copied = PlatformServices.Current.Clipboard.SetText(textDeviceID.GetText());
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice)
            .SetNoticeDesc_Key(copied ? NoticeMessageType.Copy_Complete : NoticeMessageType.Copy_Fail);
    }
}
