namespace CoreBurst.Rules.Net;

/// <summary>The answer of a table request by any name, read for its code only.</summary>
public sealed class ResPackectGetSpecData : ResPacketBase
{
}
