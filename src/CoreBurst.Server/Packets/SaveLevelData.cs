namespace CoreBurst.Server.Packets;

/// <summary>The stage id as saved, and what happened in words.</summary>
public sealed record SaveLevelData(int gid, string desc);
