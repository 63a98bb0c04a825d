namespace CoreBurst.Game.UI;

/// <summary>Where a <see cref="DynamicScroll{T}"/> rests once it is filled.</summary>
public enum ScrollStartPos
{
    Start = 0,
    Center = 1,
    End = 2,
}
