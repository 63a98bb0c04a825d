namespace CoreBurst.Server.Storage;

/// <summary>One table's rows as the UTF-8 JSON array that is sent, at the version they belong to.</summary>
public sealed record TableRows(string Name, int Version, ReadOnlyMemory<byte> Json);
