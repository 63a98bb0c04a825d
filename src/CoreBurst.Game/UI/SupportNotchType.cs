/*
 * Names two notch adjustments with explicit numbers, 0 and 1.
 */
namespace CoreBurst.Game.UI;

public enum SupportNotchType
{
    ReduceTop = 0,
    IncreaseBottom = 1,
}
