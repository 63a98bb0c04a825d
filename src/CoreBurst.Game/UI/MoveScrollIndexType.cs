namespace CoreBurst.Game.UI;

/// <summary>Where <see cref="DynamicScroll{T}.MoveScrollByIndex"/> places the item it moves to: at the viewport's start, its end or its centre.</summary>
public enum MoveScrollIndexType
{
    First = 0,
    Last = 1,
    Center = 2,
}
