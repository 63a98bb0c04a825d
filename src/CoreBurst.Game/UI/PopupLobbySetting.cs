using CoreBurst.Game.App.Scenes;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.UI;

/// <summary>The settings: music, sound and colour-blind switches and the text language, kept in the player record, and the device identifier with its copy button.</summary>
public sealed class PopupLobbySetting : Popup
{
    public TextDeviceID textDeviceID = null!;
    public SettingSwitch musicSwitch = null!;
    public SettingSwitch soundSwitch = null!;
    public SettingSwitch colorBlindSwitch = null!;

    /// <summary>Shows the language in use; each press moves to the next column of the text table.</summary>
    public LabelButton languageButton = null!;
    public LabelButton copyButton = null!;
    public LabelButton closeButton = null!;

    /// <summary>Opens the level editor; shown only where an editor password is configured.</summary>
    public LabelButton? editorButton;
    public const string EditorButtonKey = "MapTool_Open";

    protected override void Awake()
    {
        base.Awake();
        copyButton.button.OnClick.AddListener(CopyDeviceID);
        closeButton.button.OnClick.AddListener(OnPopupClose);
        languageButton.button.OnClick.AddListener(NextLanguage);
        editorButton?.button.OnClick.AddListener(OpenEditor);
    }

    public override void OnPopupShow()
    {
        base.OnPopupShow();
        var player = PlayerDataManager.Instance;
        musicSwitch.Show(player.IsBGMOn());
        soundSwitch.Show(player.IsSFXOn());
        colorBlindSwitch.Show(player.IsColorBlindOn());
        if (editorButton is not null)
        {
            bool editor = !string.IsNullOrEmpty(Net.NetworkSettings.Current.EditorPassword);
            editorButton.GameObject.SetActive(editor);
            // With the editor's button beside it, the copy button moves to the left half of its row.
            var copyRect = copyButton.GameObject.RectTransform!;
            copyRect.AnchoredPosition = new System.Numerics.Vector2(editor ? -115f : 0f, copyRect.AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// Stores the next language and reloads the lobby, so every text and font on screen follows at once.
    /// Going past the last column comes back to the system's language.
    /// </summary>
    public void NextLanguage()
    {
        if (!IsOnStack || SceneControlManager.Instance.IsTransitioning) return;
        var player = PlayerDataManager.Instance;
        player.SetChosenLanguage(LanguageCycle.After(player.GetChosenLanguage()));
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.Lobby, LoadingType.Fade_Default);
    }

    public void OpenEditor()
    {
        if (!IsOnStack || SceneControlManager.Instance.IsTransitioning) return;
        SceneControlManager.Instance.LoadSceneAsync(E_SCENE.MapTool, LoadingType.Fade_Default);
    }

    public void CopyDeviceID()
    {
        if (!IsOnStack) return;
        bool copied = PlatformServices.Current.Clipboard.SetText(textDeviceID.GetText());
        PopupManager.Instance.Open<PopupNotice>(PopupType.PopupNotice)
            .SetNoticeDesc_Key(copied ? NoticeMessageType.Copy_Complete : NoticeMessageType.Copy_Fail);
    }
}
