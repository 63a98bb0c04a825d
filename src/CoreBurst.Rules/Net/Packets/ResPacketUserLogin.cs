namespace CoreBurst.Rules.Net;

/// <summary>The answer of "/user/login": its code only.</summary>
public sealed class ResPacketUserLogin : ResPacketBase
{
}
