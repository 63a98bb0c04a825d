using System.Net;

namespace CoreBurst.Rules.Net;

/// <summary>The compressed form of an answer the game's HTTP client asks a server elsewhere for and unpacks by itself.</summary>
public static class NetAnswerEncodings
{
    public const DecompressionMethods Accepted = DecompressionMethods.GZip;
}
