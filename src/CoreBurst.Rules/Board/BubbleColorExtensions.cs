/*
 * Treats the playable colours as one unbroken run of enum numbers, Red 3 to Purple 8, giving 8 - 3
 * + 1 = 6.
 */
namespace CoreBurst.Rules.Board;

public static class BubbleColorExtensions
{
    public const BubbleColor FirstPlayableColor = BubbleColor.Red;
    public const BubbleColor LastPlayableColor = BubbleColor.Purple;
    public const int PlayableColorCount = LastPlayableColor - FirstPlayableColor + 1;

    public static bool IsPlayableColor(this BubbleColor color) =>
        color >= FirstPlayableColor && color <= LastPlayableColor;
}
