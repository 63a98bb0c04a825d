namespace CoreBurst.Server.Tests;

/// <summary>
/// Tests that load the machine from many threads on purpose run alone, after the others: beside them, tests that
/// wait for a time-out would see the machine slowed down by the load, not by what they test.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StressCollection
{
    public const string Name = "Stress";
}
