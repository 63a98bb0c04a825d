using CoreBurst.Game.Board;

namespace CoreBurst.Game.Game.Shooting;

/// <summary>One shared <see cref="CannonBall"/> per playable colour; every other colour has none.</summary>
public static class CannonBallFactory
{
    private static readonly Lock Gate = new();

    public static readonly Dictionary<BubbleColor, CannonBall> normalCannonList = new();

    // Filled before first use, so games on several threads only ever read the map.
    static CannonBallFactory() => InitNormalCannon();

    public static void InitNormalCannon()
    {
        lock (Gate)
        {
            for (var color = BubbleColorExtensions.FirstPlayableColor; color <= BubbleColorExtensions.LastPlayableColor; color++)
                normalCannonList.TryAdd(color, new CannonBall(color));
        }
    }

    public static CannonBall? GetNormalCannon(BubbleColor color)
    {
        if (normalCannonList.Count == 0)
            InitNormalCannon();
        return normalCannonList.GetValueOrDefault(color);
    }
}
