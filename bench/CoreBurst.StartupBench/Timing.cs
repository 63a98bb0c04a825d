namespace CoreBurst.StartupBench;

/// <summary>Seconds from the process start to its first frame on screen (when it marks one) and to its end.</summary>
public readonly record struct Timing(double? FirstFrame, double Whole);
