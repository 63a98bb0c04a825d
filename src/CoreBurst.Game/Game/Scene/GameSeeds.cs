namespace CoreBurst.Game.Game.Scene;

/// <summary>
/// The seeds of the games one host plays in turn: the given seed first, then the following draws of a sequence
/// started from it, so a seeded run repeats retry by retry; without a seed, one drawn from the clock each time.
/// </summary>
public sealed class GameSeeds(int? seed)
{
    private readonly Random? sequence = seed is { } start ? new Random(start) : null;
    private bool firstGiven;

    public int Next()
    {
        if (sequence is null)
            return Random.Shared.Next();
        if (!firstGiven)
        {
            firstGiven = true;
            return seed!.Value;
        }
        return sequence.Next();
    }
}
