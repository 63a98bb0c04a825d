/*
 * Callers open this popup through PopupManager and then set its message, because opening it writes
 * no text.
 */
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI;

/// <summary>A short message with one button that closes it.</summary>
public sealed class PopupNotice : Popup
{
    public Text textDesc = null!;
    public LabelButton closeButton = null!;

    protected override void Awake()
    {
        base.Awake();
        // Awake runs once per pooled object, so repeated showings don't stack listeners;
        // OnPopupClose ignores presses unless this popup is on top.
        closeButton.button.OnClick.AddListener(OnPopupClose);
    }

    public void SetNoticeDesc(string desc) => LocalizingStringManager.Instance.SetTextString(textDesc, desc);

    public void SetNoticeDesc_Key(NoticeMessageType msgType) =>
        LocalizingStringManager.Instance.SetLangValue(textDesc, PopupTextKeys.Notice(msgType));
}
