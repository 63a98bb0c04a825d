/*
 * Builds the item shop's object trees in code and wires the components that drive them.
 * CreateItemShop lays out the popup, registers CreatePanel with TemplateRegistry and gives the
 * resulting template to a ShopCoinScroll, whose InitScroll pairs it with the list of bundles.
 * CreatePanel then yields one bundle panel, with a ShopCoinRewardIcon group for each row of
 * TierLayouts. Both methods finish by handing their child texts, pictures and buttons to a
 * component, PopupItemShop or ShopCoinPanel, as references, and only then activate the tree they
 * return.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Shop;

/// <summary>The item shop's templates: the popup (title, the item's picture, name and description, the list, close) and one bundle panel.</summary>
public static class ShopTemplates
{
    public static readonly Vector2 PopupSize = new(650f, 1000f);
    public static readonly Vector2 PanelSize = new(560f, 168f);
    /// <summary>
    /// Tied to PanelSize and the list's spacing: top padding 8, three panels of 168 and two gaps of
    /// 14 make 540, so three panels fill the window. Changing one of these numbers cuts a panel or
    /// leaves a gap.
    /// </summary>
    public static readonly Vector2 ListSize = new(580f, 540f);
    public const string TitleKey = "Popup_Item_Shop_Title";
    public const string BuyKey = "Button_Buy";
    /// <summary>
    /// Serves both as the registry name and as the name of the object CreatePanel makes.
    /// </summary>
    public const string PanelTemplateName = "ShopCoinPanel";

    /// <summary>Pictures per tier group: one, two, then three of the item.</summary>
    private static readonly Vector2[][] TierLayouts =
    [
        [new(0f, 0f)],
        [new(-16f, -8f), new(18f, 10f)],
        [new(-22f, -14f), new(22f, -14f), new(0f, 16f)],
    ];

    private static readonly Color PanelTint = new(0.93f, 0.9f, 1f);
    private static readonly Color PriceColor = Color.White;
    private static readonly Color BadgeColor = Color.White;
    private static readonly Color ListBack = new(0.42f, 0.3f, 0.72f, 0.12f);

    public static GameObject CreateItemShop()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupItemShop), PopupSize);
        var title = PopupParts.FittedText(panel, "Title", new Vector2(520f, 76f), new Vector2(0f, 432f), 50f, PopupParts.TitleColor, wrap: false);
        // The title takes its words from a key, while the item's name and description are handed
        // to the popup as plain text references.
        title.GameObject.AddComponent<LocalizingText>().key = TitleKey;
        UiParts.Picture(panel, "ItemGlow", DisplaySpriteNames.Glow, new Vector2(200f, 200f), new Vector2(-200f, 300f), new Color(0.6f, 0.85f, 1f, 0.6f));
        var image = UiParts.Picture(panel, "Item", ItemResourceLink.spinItemShop, new Vector2(150f, 150f), new Vector2(-200f, 300f), Color.White);
        var name = PopupParts.FittedText(panel, "ItemName", new Vector2(330f, 56f), new Vector2(80f, 345f), 40f, PopupParts.TitleColor, wrap: false);
        name.Alignment = TextAnchor.MiddleLeft;
        var desc = PopupParts.FittedText(panel, "ItemDesc", new Vector2(330f, 96f), new Vector2(80f, 272f), 24f, PopupParts.BodyColor);
        desc.Alignment = TextAnchor.UpperLeft;

        // Same centre as the list but 16 larger each way, which leaves a rim of 8 around it.
        var back = UiParts.Picture(panel, "ListBack", DisplaySpriteNames.ButtonFrame, ListSize + new Vector2(16f, 16f), new Vector2(0f, -72f), ListBack);
        back.Type = ImageType.Sliced;
        var viewport = UiParts.Rect(panel, "List", ListSize, new Vector2(0f, -72f));
        // A fully clear image that still takes raycasts, so a pointer over the gaps between panels
        // hits the viewport.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        catcher.RaycastTarget = true;
        // Clips panels that scroll past the viewport's edges.
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiParts.Rect(viewport, "Content", ListSize, Vector2.Zero);
        // Template and spacing are set before the component is attached, so they are in place from
        // the moment it joins the object.
        var scroll = new ShopCoinScroll
        {
            shopCoinPanelTemplate = TemplateRegistry.Register(PanelTemplateName, CreatePanel),
            spacing_Y = 14f, padding_top = 8f, padding_bottom = 8f,
        };
        viewport.GameObject.AddComponent(scroll);
        scroll.Content = content;

        var close = PopupParts.Button(panel, "Close", DisplaySpriteNames.ButtonBlue, PopupTextKeys.Close, new Vector2(230f, 88f), new Vector2(0f, -420f));
        var popup = new PopupItemShop { textItemName = name, textItemDesc = desc, shopCoinScroll = scroll, imageItem = image, buttonClose = close };
        root.AddComponent(popup);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Takes no bundle data because it is registered as a factory; a bundle's values reach the
    /// panel later through the ShopCoinPanel references set at the end.
    /// </summary>
    public static GameObject CreatePanel()
    {
        var made = new GameObject(PanelTemplateName, isRect: true);
        // Stays inactive while it is assembled, so it is not live before its references are filled
        // in.
        made.SetActive(false);
        made.RectTransform!.SetCentered(PanelSize, Vector2.Zero);
        var frame = made.AddComponent<Image>();
        frame.Sprite = GameResourceManager.Instance.GetSprite(DisplaySpriteNames.ButtonFrame);
        frame.Type = ImageType.Sliced;
        frame.Color = PanelTint;
        var rect = made.RectTransform!;

        // Index g is the tier: group 0 holds one picture, group 1 two, group 2 three. The groups
        // share one position and are all left on here, so they overlap until the others are
        // hidden.
        var groups = new ShopCoinRewardIcon[TierLayouts.Length];
        for (int g = 0; g < TierLayouts.Length; g++)
        {
            var group = UiParts.Rect(rect, "Tier" + g, new Vector2(150f, 150f), new Vector2(-190f, 0f));
            var icons = new Image[TierLayouts[g].Length];
            // A lone picture can be larger; several shrink to 96 so that the offsets stay inside
            // the 150 box. In the widest row, 22 + 48 = 70, under the half width of 75.
            float size = TierLayouts[g].Length == 1 ? 120f : 96f;
            for (int i = 0; i < icons.Length; i++)
                icons[i] = UiParts.Picture(group, "Icon" + i, ItemResourceLink.spinItemShop, new Vector2(size, size), TierLayouts[g][i], Color.White);
            groups[g] = group.GameObject.AddComponent<ShopCoinRewardIcon>();
            groups[g].icons = icons;
        }

        var name = PopupParts.FittedText(rect, "Name", new Vector2(200f, 44f), new Vector2(-10f, 28f), 30f, PopupParts.TitleColor, wrap: false);
        var amount = PopupParts.FittedText(rect, "Amount", new Vector2(200f, 56f), new Vector2(-10f, -24f), 44f, new Color(0.85f, 0.42f, 0.08f), wrap: false);

        var buy = PopupParts.Button(rect, "Buy", DisplaySpriteNames.ButtonGreen, BuyKey, new Vector2(170f, 110f), new Vector2(180f, 0f));
        // Raises the label to make room for the price row: it spans y 2 to 42, while the coin and
        // price below span -40 to 0.
        buy.label.RectTransform.AnchoredPosition = new Vector2(0f, 22f);
        buy.label.RectTransform.SizeDelta = new Vector2(140f, 40f);
        UiParts.Picture(buy.Transform, "Coin", ItemResourceLink.coin, new Vector2(40f, 40f), new Vector2(-40f, -20f), Color.White);
        var price = PopupParts.FittedText(buy.Transform, "Price", new Vector2(90f, 40f), new Vector2(22f, -20f), 32f, PriceColor, wrap: false);

        var badge = UiParts.Picture(rect, "Discount", DisplaySpriteNames.ButtonRed, new Vector2(124f, 44f), new Vector2(-220f, 70f), Color.White);
        badge.Type = ImageType.Sliced;
        // The rate text is a child of the badge, so it tilts with it and is hidden with it.
        badge.Transform.LocalRotation = 8f;
        var discount = PopupParts.FittedText(badge.Transform, "Rate", new Vector2(110f, 34f), new Vector2(0f, 2f), 24f, BadgeColor, wrap: false);

        var panel = made.AddComponent<ShopCoinPanel>();
        panel.icon_tier = groups;
        panel.textName = name;
        panel.textitemAmount = amount;
        panel.textPrice = price;
        panel.textDiscountRate = discount;
        panel.panelDiscountRate = badge.GameObject;
        panel.buttonBuy = buy;
        made.SetActive(true);
        return made;
    }
}
