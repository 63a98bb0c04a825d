namespace CoreBurst.Server.Storage;

/// <summary>A row of the version list: a table, its version and when it last changed.</summary>
public sealed record TableVersion(int Seq, string Name, int Version, DateTime ChangedAt);
