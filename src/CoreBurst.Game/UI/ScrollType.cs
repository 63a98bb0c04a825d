namespace CoreBurst.Game.UI;

/// <summary>The axis a <see cref="DynamicScroll{T}"/> scrolls along.</summary>
public enum ScrollType
{
    Horizontal = 0,
    Vertical = 1,
}
