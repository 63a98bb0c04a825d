namespace CoreBurst.Rules.Data;

/// <summary>The in-game items, counted in the player record and sold in the item shop.</summary>
public enum ItemType
{
    Null = 0,
    Spin = 1,
    Laser = 2,
}
