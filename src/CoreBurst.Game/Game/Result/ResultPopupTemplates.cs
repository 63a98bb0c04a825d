/*
 * Builds the object trees of the three result popups in code. Each Create method makes a frame,
 * places texts, pictures and buttons on its panel, hands the parts the popup needs to a new popup
 * object, and ends in Wake, which attaches that object and activates the root. The All list pairs
 * each popup type with its factory, so a tree is built when its factory is called, not when the
 * list is read. Positions are offsets from the middle of the panel, so a change of panel size
 * calls for a check of the offsets too.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;
using CoreBurst.Game.UI;

namespace CoreBurst.Game.Game.Result;

/// <summary>
/// The templates of the clear, fail and revive-offer popups, built asleep, wired and woken as a scene's template
/// would be. None closes by the back key or a tap beside it: closed without a choice, they would leave an ended
/// game with no way on.
/// </summary>
public static class ResultPopupTemplates
{
    public static readonly Vector2 ClearSize = new(640f, 900f);
    public static readonly Vector2 FailSize = new(620f, 640f);
    /// <summary>
    /// Three of these stand 195 apart, which leaves gaps of 15 and spans 570 in all, inside both
    /// the 640 and the 620 wide panel.
    /// </summary>
    public static readonly Vector2 RowButtonSize = new(180f, 92f);

    private static readonly Color ScoreColor = new(0.12f, 0.14f, 0.32f);
    private static readonly Color AccentColor = new(0.85f, 0.42f, 0.08f);
    private static readonly Color TagColor = new(1f, 0.55f, 0.12f);
    /// <summary>
    /// The low alpha of 0.1 leaves the shelf a faint tint behind the gain and reward panels.
    /// </summary>
    private static readonly Color ShelfColor = new(0.42f, 0.22f, 0.78f, 0.1f);

    /// <summary>
    /// The type must match the popup class its factory attaches, because callers open by type and
    /// expect that class, as GameResultPopups does with PopupGameClear.
    /// </summary>
    public static IEnumerable<(PopupType Type, Func<GameObject> Factory)> All =>
    [
        (PopupType.PopupGameClear, CreateGameClear),
        (PopupType.PopupGameFail, CreateGameFail),
        (PopupType.PopupReviveChance, CreateReviveChance),
    ];

    public static GameObject CreateGameClear()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupGameClear), ClearSize);
        Title(panel, ResultTextKeys.ClearTitle, 375f);
        // Carries no LocalizingText, unlike the fixed labels: InitPopup writes this text with the
        // level number. The score, gain and reward amounts are likewise filled in by the popup.
        var level = PopupParts.FittedText(panel, "Level", new Vector2(400f, 50f), new Vector2(0f, 305f), 34f, PopupParts.BodyColor, wrap: false);

        var stars = UiParts.Rect(panel, "Stars", new Vector2(460f, 150f), new Vector2(0f, 175f)).GameObject.AddComponent<StarUI>();
        for (int i = 0; i < 3; i++)
        {
            // Gives x of -145, 0 and 145. The middle star is larger, 150 against 120, and 18
            // higher; it reaches from -75 to 75 and the side stars begin at 85, so they don't
            // touch.
            float x = (i - 1) * 145f;
            float y = i == 1 ? 18f : 0f;
            float size = i == 1 ? 150f : 120f;
            UiParts.Picture(stars.Transform, "StarEmpty", DisplaySpriteNames.StarEmpty, new Vector2(size, size), new Vector2(x, y), Color.White);
            // The full star has the same size and place as the empty one and is added after it, to
            // cover it when shown. The list fills from left to right, so its index is the star's
            // place in the row.
            stars.onStars.Add(UiParts.Picture(stars.Transform, "Star", DisplaySpriteNames.Star, new Vector2(size, size), new Vector2(x, y), Color.White));
        }
        stars.sound = SoundManager.Instance;

        var score = PopupParts.FittedText(panel, "Score", new Vector2(420f, 90f), new Vector2(0f, 40f), 72f, ScoreColor, wrap: false);
        // Sits at the upper right end of the score, whose box ends at x 210. The count-up hides
        // the tag at its start and shows it at the end for a new best.
        var best = UiParts.Picture(panel, "TagBest", DisplaySpriteNames.ButtonFrame, new Vector2(120f, 50f), new Vector2(220f, 85f), TagColor);
        best.Type = ImageType.Sliced;
        best.Transform.LocalRotation = 12f;
        var bestText = PopupParts.FittedText(best.Transform, "Text", new Vector2(100f, 40f), Vector2.Zero, 28f, Color.White, wrap: false);
        bestText.GameObject.AddComponent<LocalizingText>().key = ResultTextKeys.Best;

        // Created before the gain and reward panels so that they lie on top of it; both fit within
        // its width of 520, reaching from -230 to 230.
        var shelf = UiParts.Picture(panel, "Shelf", DisplaySpriteNames.ButtonFrame, new Vector2(520f, 150f), new Vector2(0f, -80f), ShelfColor);
        shelf.Type = ImageType.Sliced;
        var gain = UiParts.Rect(panel, "PanelGainStar", new Vector2(220f, 100f), new Vector2(-120f, -80f));
        UiParts.Picture(gain, "Star", DisplaySpriteNames.Star, new Vector2(80f, 80f), new Vector2(-55f, 0f), Color.White);
        var gainText = PopupParts.FittedText(gain, "Text", new Vector2(120f, 70f), new Vector2(50f, 0f), 44f, AccentColor, wrap: false);
        var reward = UiParts.Rect(panel, "PanelReward", new Vector2(220f, 100f), new Vector2(120f, -80f));
        // Starts with the Spin picture; InitPopup puts in the sprite of the actual reward, or
        // hides the whole panel when there is none.
        var rewardImage = UiParts.Picture(reward, "Reward", ItemResourceLinkSprite, new Vector2(80f, 80f), new Vector2(-55f, 0f), Color.White);
        var rewardText = PopupParts.FittedText(reward, "Amount", new Vector2(120f, 70f), new Vector2(50f, 0f), 44f, AccentColor, wrap: false);

        var collect = PopupParts.FittedText(panel, "CollectMoreStar", new Vector2(520f, 80f), new Vector2(0f, -195f), 30f, AccentColor);
        collect.GameObject.AddComponent<LocalizingText>().key = ResultTextKeys.CollectMoreStar;
        // Same size and place as the collect-more-stars text above. PopupGameClear shows one or
        // the other, so moving one means moving both.
        var crossPromotion = UiParts.Rect(panel, "PanelCrossPromotion", new Vector2(520f, 80f), new Vector2(0f, -195f)).GameObject;
        // The promotion's banner shows once its picture is in; until then the place stays empty.
        var banner = Services.CrossPromotionTemplates.Picture(crossPromotion.Transform, "Banner", Services.ZenoXPMSource.Banner, new Vector2(520f, 80f), Vector2.Zero);
        banner.ActiveOrDeactiveObject = banner.GameObject;

        var lobby = PopupParts.Button(panel, "Lobby", DisplaySpriteNames.ButtonOrange, ResultTextKeys.Lobby, RowButtonSize, new Vector2(-195f, -340f));
        var retry = PopupParts.Button(panel, "Retry", DisplaySpriteNames.ButtonBlue, ResultTextKeys.Retry, RowButtonSize, new Vector2(0f, -340f));
        var next = PopupParts.Button(panel, "Next", DisplaySpriteNames.ButtonGreen, ResultTextKeys.Next, RowButtonSize, new Vector2(195f, -340f));

        // The popup's fields start as null, and Awake and InitPopup use them unchecked, so a part
        // left out here fails when the popup wakes or is filled.
        var popup = new PopupGameClear
        {
            textGainStar = gainText, textLevel = level, textScore = score, tagBest = best.GameObject, starUI = stars,
            buttonNextStage = next.button, panelGainStar = gain.GameObject, panelReward = reward.GameObject,
            panelCrossPromotion = crossPromotion, imageReward = rewardImage, textRewardAmount = rewardText,
            textCollectMoreStar = collect, retryButton = retry, lobbyButton = lobby,
            canBackButtonClose = false, useBackBlockClose = false,
        };
        return Wake(root, popup);
    }

    public static GameObject CreateGameFail()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupGameFail), FailSize);
        Title(panel, ResultTextKeys.FailTitle, 240f);
        // Shows the item that a revive from this popup uses up.
        UiParts.Picture(panel, "Spin", ItemResourceLink.spin, new Vector2(140f, 140f), new Vector2(0f, 100f), Color.White);
        Desc(panel, ResultTextKeys.FailDesc, -35f);
        var lobby = PopupParts.Button(panel, "Lobby", DisplaySpriteNames.ButtonOrange, ResultTextKeys.Lobby, RowButtonSize, new Vector2(-195f, -210f));
        var retry = PopupParts.Button(panel, "Retry", DisplaySpriteNames.ButtonBlue, ResultTextKeys.Retry, RowButtonSize, new Vector2(0f, -210f));
        var revive = PopupParts.Button(panel, "Revive", DisplaySpriteNames.ButtonGreen, ResultTextKeys.Revive, RowButtonSize, new Vector2(195f, -210f));
        var popup = new PopupGameFail { lobbyButton = lobby, retryButton = retry, reviveButton = revive, canBackButtonClose = false, useBackBlockClose = false };
        return Wake(root, popup);
    }

    public static GameObject CreateReviveChance()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupReviveChance), FailSize);
        Title(panel, ResultTextKeys.ReviveChanceTitle, 240f);
        UiParts.Picture(panel, "Spin", ItemResourceLink.spin, new Vector2(140f, 140f), new Vector2(0f, 100f), Color.White);
        Desc(panel, ResultTextKeys.ReviveChanceDesc, -35f);
        // Two buttons instead of three, so they are wider than RowButtonSize: 230 each at -135 and
        // 135, with a gap of 40 between them.
        var lobby = PopupParts.Button(panel, "Lobby", DisplaySpriteNames.ButtonOrange, ResultTextKeys.Lobby, new Vector2(230f, 92f), new Vector2(-135f, -210f));
        var watch = PopupParts.Button(panel, "Watch", DisplaySpriteNames.ButtonGreen, ResultTextKeys.WatchVideo, new Vector2(230f, 92f), new Vector2(135f, -210f));
        // The video button is wired as the revive button. PopupReviveChance asks for the video
        // when no Spin is in stock; with one left from a refused revive, the same button revives
        // directly.
        var popup = new PopupReviveChance { lobbyButton = lobby, reviveButton = watch, canBackButtonClose = false, useBackBlockClose = false };
        return Wake(root, popup);
    }

    private const string ItemResourceLinkSprite = ItemResourceLink.spin;

    /// <summary>
    /// Kept to one line, with wrapping off. The text comes from the key through LocalizingText, so
    /// no wording is set here.
    /// </summary>
    private static void Title(RectTransform panel, string key, float y)
    {
        var title = PopupParts.FittedText(panel, "Title", new Vector2(540f, 80f), new Vector2(0f, y), 54f, PopupParts.TitleColor, wrap: false);
        title.GameObject.AddComponent<LocalizingText>().key = key;
    }

    private static void Desc(RectTransform panel, string key, float y)
    {
        var desc = PopupParts.FittedText(panel, "Desc", new Vector2(520f, 140f), new Vector2(0f, y), 36f, PopupParts.BodyColor);
        desc.GameObject.AddComponent<LocalizingText>().key = key;
    }

    /// <summary>
    /// Expects a root that is still inactive and a popup whose fields are already set.
    /// </summary>
    private static GameObject Wake(GameObject root, Popup popup)
    {
        // Attached before the root is activated, so that Awake finds the finished tree and can add
        // its listeners to the buttons.
        root.AddComponent(popup);
        root.SetActive(true);
        return root;
    }
}
