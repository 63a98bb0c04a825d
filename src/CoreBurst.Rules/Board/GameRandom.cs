namespace CoreBurst.Rules.Board;

/// <summary>
/// A random source. Each running game owns one (its board's <c>random</c>), and every draw of that play (ball
/// colours, random cells, spreading water drops, penalty launch points, falls, fireworks) goes through it, so one
/// seed makes a whole game repeatable. Main-thread only, like the rest of the game logic.
/// </summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom() => random = new Random();

    public GameRandom(int seed) => random = new Random(seed);

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>A uniform float in [0, 1].</summary>
    public float Value => (float)(random.Next() / (double)(int.MaxValue - 1));

    /// <summary>A uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A uniform float between the two bounds, both included.</summary>
    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (maxInclusive - minInclusive) * Value;
}
