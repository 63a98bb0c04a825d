namespace CoreBurst.Game.Platform;

/// <summary>
/// A key-value store of texts that survives restarts. Changes live in memory until <see cref="Save"/>
/// writes them; content that was tampered with or cannot be read is never handed out.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key holds nothing readable.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>How the key's stored content was found when it was first read.</summary>
    PreferenceEntryState GetState(string key);

    /// <summary>Writes every changed key to disk; false when a change could not be written (it stays pending).</summary>
    bool Save();

    /// <summary>The file that holds the key; null for a store that keeps nothing on disk.</summary>
    string? PathOf(string key) => null;

    /// <summary>Where the key's unreadable content was moved before the key started empty; null when nothing was moved.</summary>
    string? SetAsidePathOf(string key) => null;
}
