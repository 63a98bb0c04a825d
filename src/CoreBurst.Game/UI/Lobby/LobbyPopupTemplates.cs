/*
 * Supplies the stage unlock popup to a popup list: Fill adds the popup type with its registered
 * template, and CreateUnlockStage builds the object tree in code. The factory makes the frame,
 * texts and buttons first, hands them to a PopupUnlockStage, and only then attaches that component
 * and activates the root. The star count, the price and the sentences about them are left open
 * here, since PopupUnlockStage.InitPopup writes them for the lock on offer.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Lobby;

/// <summary>The lobby's popup templates: the stage unlock offer.</summary>
public static class LobbyPopupTemplates
{
    public static readonly Vector2 UnlockSize = new(620f, 640f);

    private static readonly Color ShortOfCoins = new(0.85f, 0.16f, 0.2f);

    public static void Fill(PopupList list)
    {
        // One entry goes into each list, so type and template land at the same index as long as
        // both lists were equally long before the call.
        list.listPopupType.Add(PopupType.PopupUnlockStage);
        list.listPopupObject.Add(TemplateRegistry.Register(nameof(PopupType.PopupUnlockStage), CreateUnlockStage));
    }

    public static GameObject CreateUnlockStage()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupUnlockStage), UnlockSize);
        var title = PopupParts.FittedText(panel, "Title", new Vector2(520f, 80f), new Vector2(0f, 245f), 50f, PopupParts.TitleColor, wrap: false);
        title.GameObject.AddComponent<LocalizingText>().key = LobbyTextKeys.UnlockTitle;
        UiParts.Picture(panel, "Lock", RoadSpriteNames.StageLock, new Vector2(150f, 150f), new Vector2(0f, 120f), Color.White);

        UiParts.Picture(panel, "StarIcon", DisplaySpriteNames.Star, new Vector2(56f, 56f), new Vector2(-150f, 20f), Color.White);
        var stars = UiParts.Label(panel, "GainStar", new Vector2(100f, 56f), new Vector2(-60f, 20f), 42f, Engine.Rendering.TextAnchor.MiddleLeft, PopupParts.BodyColor);
        UiParts.Picture(panel, "CoinIcon", ItemResourceLink.coin, new Vector2(56f, 56f), new Vector2(50f, 20f), Color.White);
        var coins = UiParts.Label(panel, "UseCoin", new Vector2(110f, 56f), new Vector2(145f, 20f), 42f, Engine.Rendering.TextAnchor.MiddleLeft, PopupParts.BodyColor);

        var desc = PopupParts.FittedText(panel, "Desc", new Vector2(520f, 120f), new Vector2(0f, -70f), 32f, PopupParts.BodyColor);
        var shortOf = PopupParts.FittedText(panel, "ShortOfCoins", new Vector2(520f, 56f), new Vector2(0f, -160f), 28f, ShortOfCoins);
        // Starts hidden; InitPopup hides it again for each offer, and UnlockStage shows it only
        // after a purchase is refused for want of coins.
        shortOf.GameObject.SetActive(false);
        var unlock = PopupParts.Button(panel, "Unlock", DisplaySpriteNames.ButtonGreen, LobbyTextKeys.UnlockButton, PopupTemplates.ButtonSize, new Vector2(-130f, -245f));
        var close = PopupParts.Button(panel, "Close", DisplaySpriteNames.ButtonOrange, PopupTextKeys.Close, PopupTemplates.ButtonSize, new Vector2(130f, -245f));
        // All references are set before the component is attached, because PopupUnlockStage.Awake
        // subscribes to both buttons and would meet null fields otherwise.
        var popup = new PopupUnlockStage
        {
            textDesc = desc, textGainStar = stars, textUseCoin = coins, textShortOfCoins = shortOf,
            unlockButton = unlock, closeButton = close,
        };
        root.AddComponent(popup);
        root.SetActive(true);
        return root;
    }
}
