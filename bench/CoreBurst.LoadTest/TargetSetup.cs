namespace CoreBurst.LoadTest;

/// <summary>What to start for one target of the load: its name in the results, how many servers, and their settings.</summary>
public sealed record TargetSetup(string Name, int Servers, IReadOnlyList<string> Settings);
