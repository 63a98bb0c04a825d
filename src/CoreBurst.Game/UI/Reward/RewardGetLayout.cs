/*
 * Computes positions for the reward popup's slots and buttons as offsets from the panel's centre.
 * PopupRewardGet.SetPopup calls both methods on each filling, as the number of rewards and the
 * offer to double can change.
 */
using System.Numerics;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Reward;

/// <summary>Places the reward popup's slots in a centred row and its buttons side by side or alone.</summary>
internal static class RewardGetLayout
{
    public const float SlotPitch = 170f;
    public const float SlotY = 20f;
    public const float ButtonY = -190f;

    public static void Arrange(RewardUI[] slots, int shown)
    {
        int count = Math.Min(shown, slots.Length);
        for (int i = 0; i < count; i++)
        {
            // Centres the row: three slots land at -170, 0 and 170, two at -85 and 85, one at 0.
            // Slots past the count are not moved.
            float x = (i - (count - 1) / 2f) * SlotPitch;
            slots[i].GameObject.RectTransform!.AnchoredPosition = new Vector2(x, SlotY);
        }
    }

    /// <summary>
    /// The double button is placed even without the offer; the caller hides it then, and the close
    /// button takes the middle.
    /// </summary>
    public static void PlaceButtons(LabelButton close, LabelButton doubleReward, bool withDouble)
    {
        close.GameObject.RectTransform!.AnchoredPosition = new Vector2(withDouble ? -135f : 0f, ButtonY);
        doubleReward.GameObject.RectTransform!.AnchoredPosition = new Vector2(135f, ButtonY);
    }
}
