/*
 * Carries the social login that RecordLogin stores on a player's row, overwriting any earlier one.
 */
namespace CoreBurst.Server.Storage;

public sealed record SocialAccount(int Type, string Id, string Name);
