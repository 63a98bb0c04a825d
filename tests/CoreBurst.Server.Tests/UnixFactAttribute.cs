namespace CoreBurst.Server.Tests;

/// <summary>A test of Unix file modes, reported skipped where there are none.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Windows has no Unix file modes.";
    }
}
