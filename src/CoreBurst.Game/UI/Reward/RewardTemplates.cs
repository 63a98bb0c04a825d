/*
 * Builds the reward popup's object once its factory is called: the frame, the title, the slots and
 * two buttons, all wired into a PopupRewardGet before the root is activated. Slots and buttons get
 * only starting places and contents here. PopupRewardGet.SetPopup later fills the slots through
 * RewardUI and arranges everything through RewardGetLayout.
 */
using System.Numerics;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Mathematics;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Reward;

/// <summary>The reward popup's template: a title, three reward slots on glows, and the collect and double buttons.</summary>
public static class RewardTemplates
{
    public static readonly Vector2 PopupSize = new(620f, 540f);
    /// <summary>
    /// Rewards beyond this count get no slot. At a pitch of 170, three slots 160 wide reach 250
    /// from the centre, inside the panel's 310; a fourth would reach 335 and stick out.
    /// </summary>
    public const int SlotCount = 3;
    public const string TitleKey = "Popup_Reward_Get_Title";
    public const string CollectKey = "Button_Collect";
    public const string DoubleKey = "Button_Double_Reward";

    private static readonly Color SlotGlow = new(1f, 0.66f, 0.18f, 0.9f);
    private static readonly Color AmountColor = new(0.85f, 0.42f, 0.08f);

    public static GameObject CreateRewardGet()
    {
        var (root, panel) = PopupParts.Frame(nameof(PopupType.PopupRewardGet), PopupSize);
        var title = PopupParts.FittedText(panel, "Title", new Vector2(520f, 80f), new Vector2(0f, 200f), 52f, PopupParts.TitleColor, wrap: false);
        title.GameObject.AddComponent<LocalizingText>().key = TitleKey;
        var slots = new RewardUI[SlotCount];
        for (int i = 0; i < SlotCount; i++)
            slots[i] = CreateSlot(panel, i);
        var close = PopupParts.Button(panel, "Collect", DisplaySpriteNames.ButtonGreen, CollectKey, new Vector2(240f, 96f), new Vector2(0f, RewardGetLayout.ButtonY));
        // Starts at the place PlaceButtons gives it, to the right of the close button when the
        // offer is shown.
        var doubleReward = PopupParts.Button(panel, "Double", DisplaySpriteNames.ButtonOrange, DoubleKey, new Vector2(240f, 96f), new Vector2(135f, RewardGetLayout.ButtonY));
        // A tap beside it does not close it: a quick second tap on the button that granted the reward would hide it unseen.
        var popup = new PopupRewardGet { rewardUIList = slots, buttonDoubleReward = doubleReward, buttonClose = close, useBackBlockClose = false };
        root.AddComponent(popup);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Each slot starts in the middle of the row, on top of the others, until
    /// RewardGetLayout.Arrange spreads them out.
    /// </summary>
    private static RewardUI CreateSlot(RectTransform panel, int index)
    {
        var slot = UiParts.Rect(panel, "Reward" + index, new Vector2(160f, 260f), new Vector2(0f, RewardGetLayout.SlotY));
        // The glow is wider than the slot pitch, so the glows of neighbouring slots run into each
        // other.
        var glow = UiParts.Picture(slot, "Glow", DisplaySpriteNames.Glow, new Vector2(330f, 330f), new Vector2(0f, 30f), SlotGlow);
        var pulse = glow.GameObject.AddComponent<PulseEffect>();
        pulse.target = glow;
        pulse.minAlpha = 0.55f;
        // The coin picture is only the starting sprite; RewardUI.SetData swaps it for the one that
        // matches the reward's type.
        var icon = UiParts.Picture(slot, "Icon", ItemResourceLink.coin, new Vector2(128f, 128f), new Vector2(0f, 30f), Color.White);
        var name = PopupParts.FittedText(slot, "Name", new Vector2(160f, 40f), new Vector2(0f, -62f), 30f, PopupParts.BodyColor, wrap: false);
        var amount = PopupParts.FittedText(slot, "Amount", new Vector2(160f, 52f), new Vector2(0f, -104f), 44f, AmountColor, wrap: false);
        var display = slot.GameObject.AddComponent<RewardUI>();
        display.icon = icon;
        display.textName = name;
        display.textAmount = amount;
        return display;
    }
}
