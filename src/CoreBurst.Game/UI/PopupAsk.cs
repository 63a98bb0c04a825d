using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI;

/// <summary>A yes/no question. Each answer closes it and runs its action once; a popup already off the stack answers nothing.</summary>
public sealed class PopupAsk : Popup
{
    public Action? yesAction;
    public Action? noAction;
    public Text textDesc = null!;
    public Text textPositive = null!;
    public Text textNagative = null!;
    public AskMessageType askMessage;
    public LabelButton yesButton = null!;
    public LabelButton noButton = null!;

    protected override void Awake()
    {
        base.Awake();
        yesButton.button.OnClick.AddListener(SelectYes);
        noButton.button.OnClick.AddListener(SelectNo);
    }

    public void SetAskSetting(AskMessageType msgType, string positiveTextKey, string nagativeTextKey, Action? yesAction, Action? noAction)
    {
        askMessage = msgType;
        this.yesAction = yesAction;
        this.noAction = noAction;
        var texts = LocalizingStringManager.Instance;
        texts.SetLangValue(textDesc, PopupTextKeys.Ask(msgType));
        texts.SetLangValue(textPositive, positiveTextKey);
        texts.SetLangValue(textNagative, nagativeTextKey);
    }

    public void SelectYes() => Answer(yesAction);

    public void SelectNo() => Answer(noAction);

    private void Answer(Action? action)
    {
        // A second tap while the popup animates away would run the action again (a second loss, a second charge).
        if (!IsOnStack) return;
        OnPopupClose();
        action?.Invoke();
    }
}
