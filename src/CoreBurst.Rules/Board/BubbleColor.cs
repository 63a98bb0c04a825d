namespace CoreBurst.Rules.Board;

/// <summary>A bubble's colour. The numbers are stored and compared; the playable colours are <see cref="Red"/> to <see cref="Purple"/>.</summary>
public enum BubbleColor
{
    Null = 0,
    None = 1,
    Random = 2,
    Red = 3,
    Orange = 4,
    Yellow = 5,
    Green = 6,
    Blue = 7,
    Purple = 8,
    All = 9,
}
