using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.Data;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Tutorial;

/// <summary>
/// Shows a tutorial's text. A blocking tutorial covers the play field and leaves only its tap target over the
/// item button; the others let every touch through to the game. The popup closes by itself on the first frame
/// its tutorial may quit and it is the top popup.
/// </summary>
public sealed class PopupTutorial : Popup
{
    public const string TextKeyFormat = "Tutorial_{0}";

    public Tutorial? tutorial;
    public GameObject blocker = null!;
    public RectTransform checker = null!;
    public Button checkerButton = null!;
    public Text textTutorial = null!;

    /// <summary>The top popup is a tutorial that leaves aiming and firing free.</summary>
    public static bool IsFreeTutorialOnTop =>
        PopupManager.HasInstance && PopupManager.Instance.GetCurrentPopup() is PopupTutorial top && !top.IsBlockControlTutorial();

    protected override void Awake()
    {
        base.Awake();
        checkerButton.OnClick.AddListener(OnClickChecker);
    }

    public void InitTutorial(Tutorial tutorial, Vector2 viewportPos, Vector2 checkerSize)
    {
        this.tutorial = tutorial;
        bool blocks = tutorial.IsBlockerTutorial();
        if (blocks)
        {
            checker.AnchorMin = viewportPos;
            checker.AnchorMax = viewportPos;
            checker.AnchoredPosition = Vector2.Zero;
            checker.SizeDelta = checkerSize;
        }
        blocker.SetActive(blocks);
        checker.GameObject.SetActive(blocks);
        PlayerDataManager.Instance.CompleteTutorial(tutorial.GetTutorialType());
        LocalizingStringManager.Instance.SetLangValue(textTutorial, string.Format(TextKeyFormat, tutorial.GetTutorialType()));
    }

    public void OnClickChecker()
    {
        if (IsOnStack)
            tutorial?.OnCheckerClick();
    }

    public bool IsBlockControlTutorial() => tutorial?.IsBlockerTutorial() ?? false;

    // A tutorial completed while another popup lies over this one (the star tutorial under the last-shot one)
    // closes once it is on top again, so it never stays behind with a finished text.
    protected override void Update()
    {
        if (tutorial is null || !tutorial.CanQuitTutorial() || !ReferenceEquals(PopupManager.Instance.GetCurrentPopup(), this))
            return;
        tutorial = null;
        OnPopupClose();
    }

    public static GameObject Create()
    {
        var root = new GameObject(nameof(PopupType.PopupTutorial), isRect: true);
        root.SetActive(false);
        root.RectTransform!.Stretch();
        var blocker = Display.UiParts.Block(root.Transform, "Blocker", new Vector2(720f, 1280f), Vector2.Zero, new Color(0.02f, 0.03f, 0.1f, 0.6f));
        blocker.RectTransform.Stretch();
        blocker.RaycastTarget = true;

        var checker = Display.UiParts.Rect(root.Transform, "Checker", ItemTutorial.ItemCheckerSize, Vector2.Zero);
        var ring = Display.UiParts.Picture(checker, "Ring", Display.DisplaySpriteNames.Glow, ItemTutorial.ItemCheckerSize, Vector2.Zero, new Color(1f, 0.95f, 0.4f, 0.75f));
        ring.RectTransform.Stretch();
        ring.RaycastTarget = true;
        var button = checker.GameObject.AddComponent<Button>();
        button.TargetGraphic = ring;

        var panel = Display.UiParts.Picture(root.Transform, "Panel", Display.DisplaySpriteNames.PopupFrame, new Vector2(620f, 170f), new Vector2(0f, 395f), Color.White);
        panel.Type = ImageType.Sliced;
        panel.RaycastTarget = false;
        var text = PopupParts.FittedText(panel.Transform, "Text", new Vector2(560f, 130f), Vector2.Zero, 32f, PopupParts.BodyColor);
        text.RaycastTarget = false;
        ScreenEdge.PinTop(panel.RectTransform, 1280f);

        var popup = new PopupTutorial
        {
            blocker = blocker.GameObject, checker = checker, checkerButton = button, textTutorial = text,
            useBackBlockRayCastTarget = false, useBackBlockClose = false, canBackButtonClose = false,
            colorBackBlock = new Color(0f, 0f, 0f, 0f), isPlayOpenSound = true, isPlayCloseSound = false,
        };
        root.AddComponent(popup);
        root.SetActive(true);
        return root;
    }
}
