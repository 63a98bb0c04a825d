namespace CoreBurst.Server.Storage;

/// <summary>Who sent a request, from its common fields; absent texts are empty.</summary>
public sealed record ClientIdentity(string Uid, string DeviceId, string Platform, string UserVersion);
