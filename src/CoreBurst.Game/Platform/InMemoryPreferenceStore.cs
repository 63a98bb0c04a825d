namespace CoreBurst.Game.Platform;

/// <summary>A preference store that keeps nothing beyond the process; for tests and headless tools.</summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value) => values[key] = value ?? string.Empty;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public PreferenceEntryState GetState(string key) => PreferenceEntryState.Missing;

    public bool Save()
    {
        SaveCount++;
        return true;
    }
}
