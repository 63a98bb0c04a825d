namespace CoreBurst.Game.Net;

/// <summary>The answer of "/user/login": its code only.</summary>
public sealed class ResPacketUserLogin : ResPacketBase
{
}
