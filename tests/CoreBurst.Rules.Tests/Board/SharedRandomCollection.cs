namespace CoreBurst.Rules.Tests.Board;

/// <summary>Tests that seed or draw from the shared random source run alone, so no other test moves its sequence.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedRandomCollection
{
    public const string Name = "Shared random source";
}
