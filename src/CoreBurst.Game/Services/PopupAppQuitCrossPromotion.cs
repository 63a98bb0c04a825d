using CoreBurst.Game.Game.Display;
using CoreBurst.Game.Platform;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Services;

/// <summary>The quit question with the promoted game's picture: quit, stay, or tap the picture to see the game.</summary>
public sealed class PopupAppQuitCrossPromotion : Popup
{
    public ZenoCrossPromotionImage picture = null!;
    public LabelButton quitButton = null!;
    public LabelButton closeButton = null!;

    protected override void Awake()
    {
        base.Awake();
        quitButton.button.OnClick.AddListener(OnClickApplicationQuit);
        closeButton.button.OnClick.AddListener(OnPopupClose);
    }

    public override void OnPopupShow()
    {
        base.OnPopupShow();
        picture.SetImage();
    }

    public void OnClickApplicationQuit()
    {
        if (!IsOnStack) return;
        PlatformServices.Current.QuitApplication();
    }
}
