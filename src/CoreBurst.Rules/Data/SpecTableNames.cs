namespace CoreBurst.Rules.Data;

/// <summary>The names under which the server lists and delivers the design tables.</summary>
public static class SpecTableNames
{
    public const string Game = "game";
    public const string Lang = "lang";
    public const string Option = "option";
    public const string ShopCoin = "shop_coin";
    public const string Spin = "spin";
    public const string Locker = "locker";

    public static IReadOnlyList<string> All { get; } = [Game, Lang, Option, ShopCoin, Spin, Locker];

    public static bool IsKnown(string? name) => name is not null && All.Contains(name);
}
