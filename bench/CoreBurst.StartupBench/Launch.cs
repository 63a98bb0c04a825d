namespace CoreBurst.StartupBench;

/// <summary>One program to time: the assembly to run, its arguments and environment, and whether it marks its first frame.</summary>
public sealed record Launch(string Name, string Assembly, IReadOnlyList<string> Arguments, bool MarksFirstFrame);
