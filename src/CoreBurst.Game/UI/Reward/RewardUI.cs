/*
 * Fills one reward slot from a RewardData, looking up the sprite by reward type and writing the
 * name and amount; PopupRewardGet calls SetData for each slot it shows.
 */
using System.Globalization;
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Data;
using CoreBurst.Game.Game.Display;

namespace CoreBurst.Game.UI.Reward;

/// <summary>One reward shown: its picture, its name and its amount; each part only when present.</summary>
public sealed class RewardUI : Component
{
    public const string AmountFormat = "X{0}";

    public Image? icon;
    public Text? textName;
    public Text? textAmount;

    public void SetData(RewardData? reward)
    {
        // Without a reward the slot keeps what it showed before; hiding it is up to the caller.
        if (reward is null) return;
        if (icon is not null)
        {
            icon.Sprite = GameResourceManager.Instance.GetSprite(ItemResourceLink.GetRewardSprite(reward.type));
            // An image without a sprite is switched off rather than drawn empty. The native size
            // is taken after the sprite is set, as it depends on it.
            icon.Enabled = icon.Sprite is not null;
            icon.SetNativeSize();
        }
        if (textName is not null)
            LocalizingStringManager.Instance.SetTextString(textName, reward.GetRewardName());
        if (textAmount is not null)
            textAmount.Value = string.Format(CultureInfo.InvariantCulture, AmountFormat, reward.amount);
    }
}
