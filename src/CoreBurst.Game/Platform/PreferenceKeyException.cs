namespace CoreBurst.Game.Platform;

/// <summary>The key file of the player's record cannot be used; the message says which file and what to do.</summary>
public sealed class PreferenceKeyException(string message, Exception? inner = null) : IOException(message, inner);
