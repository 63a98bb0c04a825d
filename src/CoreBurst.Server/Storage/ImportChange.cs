namespace CoreBurst.Server.Storage;

/// <summary>One table of an import: its version before and after; equal when its rows did not change.</summary>
public sealed record ImportChange(string Table, int OldVersion, int NewVersion);
