using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;

namespace CoreBurst.Game.UI.Shop;

/// <summary>A group of pictures of one item: a bigger bundle shows more of them.</summary>
public sealed class ShopCoinRewardIcon : Component
{
    public Image[] icons = [];

    public void SetSprite(Sprite? rewardSprite)
    {
        foreach (var icon in icons)
        {
            icon.Sprite = rewardSprite;
            icon.Enabled = rewardSprite is not null;
        }
    }
}
