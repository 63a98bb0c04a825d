/*
 * Maps item and reward types to the sprite names used to look pictures up, with null for a type
 * that has no picture here.
 */
using CoreBurst.Game.Data;

namespace CoreBurst.Game.Game.Display;

/// <summary>Sprite names of the item pictures: in play and rewards, and the larger ones of the item shop.</summary>
public static class ItemResourceLink
{
    /// <summary>
    /// The value is the constant's own name, so renaming a constant also changes the sprite that is
    /// asked for.
    /// </summary>
    public const string coin = nameof(coin);
    public const string spin = nameof(spin);
    public const string laser = nameof(laser);
    public const string spinItemShop = nameof(spinItemShop);
    public const string laserItemShop = nameof(laserItemShop);

    public static string? GetItemSprite(ItemType type) => type switch
    {
        ItemType.Spin => spin,
        ItemType.Laser => laser,
        _ => null,
    };

    public static string? GetItemShopSprite(ItemType type) => type switch
    {
        ItemType.Spin => spinItemShop,
        ItemType.Laser => laserItemShop,
        _ => null,
    };

    /// <summary>
    /// Rewards share the in-play pictures and add the coin.
    /// </summary>
    public static string? GetRewardSprite(RewardType type) => type switch
    {
        RewardType.Coin => coin,
        RewardType.Spin => spin,
        RewardType.Laser => laser,
        _ => null,
    };
}
