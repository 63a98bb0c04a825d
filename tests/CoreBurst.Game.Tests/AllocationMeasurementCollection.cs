namespace CoreBurst.Game.Tests;

/// <summary>
/// Tests that count the bytes a thread allocates run alone: a shared cache or type that another test's thread is
/// filling at the same moment would be counted against the one measuring.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurementCollection
{
    public const string Name = "Allocation measurements";
}
