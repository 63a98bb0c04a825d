namespace CoreBurst.Game.Board;

/// <summary>
/// The penalty bubbles in flight towards one board. A board built again for a new game starts a new count:
/// flights still running from the game before (a scene left mid-volley) no longer count, so they cannot hold up
/// the cannon of this one.
/// </summary>
public sealed class PenaltyFlightCount
{
    private int generation;

    public int Count { get; private set; }

    /// <summary>Counts a flight that starts now; answers the game it counts in, for <see cref="End"/>.</summary>
    public int Start()
    {
        Count++;
        return generation;
    }

    /// <summary>Takes a flight of <paramref name="countedIn"/> off the count; answers whether that game is the current one.</summary>
    public bool End(int countedIn)
    {
        if (countedIn != generation)
            return false;
        if (Count > 0)
            Count--;
        return true;
    }

    public void Reset()
    {
        Count = 0;
        generation++;
    }
}
