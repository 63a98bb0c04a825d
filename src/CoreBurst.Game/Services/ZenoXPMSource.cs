namespace CoreBurst.Game.Services;

/// <summary>Where a promotion shows: its icon, its banner, its full picture, and the message that shows the full picture.</summary>
public enum ZenoXPMSource
{
    Icon = 0,
    Banner = 1,
    Popup = 2,
    Message = 3,
}
