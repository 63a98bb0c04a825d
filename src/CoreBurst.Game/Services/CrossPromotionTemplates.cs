/*
 * Builds the quit popup in code, with a promotion picture between its texts and its buttons. Fill
 * registers CreateQuit as the template for the popup's type, and CreateQuit assembles the object
 * and hands its parts to the popup component. Picture is public so that a promotion can also be
 * placed under other parents.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine.UI;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Services;

/// <summary>The quit popup with the promotion's picture, and the promotion's icon for the lobby.</summary>
public static class CrossPromotionTemplates
{
    public const string QuitTitleKey = "Popup_App_Quit_Title";
    public const string QuitDescKey = "Popup_App_Quit_Desc";
    public const string QuitButtonKey = "Button_Quit";
    public static readonly Vector2 QuitSize = new(640f, 900f);
    public static readonly Vector2 PictureBox = new(560f, 520f);

    public static void Fill(PopupList list)
    {
        // The type and its template are added as a pair, one to each list; adding only one would
        // shift later entries against each other.
        list.listPopupType.Add(PopupType.PopupAppQuitCrossPromotion);
        list.listPopupObject.Add(TemplateRegistry.Register(nameof(PopupType.PopupAppQuitCrossPromotion), CreateQuit));
    }

    public static GameObject CreateQuit()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupAppQuitCrossPromotion), QuitSize);
        var title = PopupParts.FittedText(panel, "Title", new Vector2(560f, 70f), new Vector2(0f, 380f), 48f, PopupParts.TitleColor, wrap: false);
        title.GameObject.AddComponent<LocalizingText>().key = QuitTitleKey;
        var desc = PopupParts.FittedText(panel, "Desc", new Vector2(560f, 60f), new Vector2(0f, 320f), 30f, PopupParts.BodyColor);
        desc.GameObject.AddComponent<LocalizingText>().key = QuitDescKey;
        var picture = Picture(panel, "Promotion", ZenoXPMSource.Popup, PictureBox, new Vector2(0f, 20f));
        // Quit and Close share a row with 260 between their positions, so a ButtonSize wider than
        // that would make them overlap.
        var quit = PopupParts.Button(panel, "Quit", DisplaySpriteNames.ButtonRed, QuitButtonKey, PopupTemplates.ButtonSize, new Vector2(-130f, -360f));
        var close = PopupParts.Button(panel, "Close", DisplaySpriteNames.ButtonGreen, PopupTextKeys.Close, PopupTemplates.ButtonSize, new Vector2(130f, -360f));
        // The references are set before the component is attached, so it is never on the object
        // without its picture and buttons.
        root.AddComponent(new PopupAppQuitCrossPromotion { picture = picture, quitButton = quit, closeButton = close });
        root.SetActive(true);
        return root;
    }

    /// <summary>A tappable promotion picture of a placement, kept inside <paramref name="box"/>.</summary>
    public static ZenoCrossPromotionImage Picture(Transform parent, string name, ZenoXPMSource source, Vector2 box, Vector2 position, GameObject? shownWith = null)
    {
        var rect = UiParts.Rect(parent, name, box, position);
        var image = rect.GameObject.AddComponent<RawImage>();
        // No picture is assigned yet, so the image starts disabled; nothing in this method turns
        // it on.
        image.Enabled = false;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The component receives the image, the button and the box it must fit. The optional
        // shownWith object is passed on as well, and stays null for the quit popup.
        var component = new ZenoCrossPromotionImage { Source = source, TargetImage = image, button = button, fitInside = box, ActiveOrDeactiveObject = shownWith };
        rect.GameObject.AddComponent(component);
        return component;
    }
}
