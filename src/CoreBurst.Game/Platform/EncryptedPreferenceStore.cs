using System.Security.Cryptography;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.Platform;

/// <summary>
/// The preference store on disk: one sealed file per key in the store's folder (see <see cref="PreferenceCipher"/>),
/// written atomically with the previous write kept as a backup. A key is read when it is first asked for;
/// a damaged or tampered file is set aside (never deleted, never used) and the backup is tried next. A file that
/// cannot be opened at all is not damaged: it is left alone and never written over in this run.
/// </summary>
public sealed class EncryptedPreferenceStore : IPreferenceStore
{
    public const string FileSuffix = ".pref";
    public const string BackupSuffix = ".bak";
    public const string UnreadableMarker = ".unreadable-";

    private readonly string folder;
    private readonly byte[] key;
    private readonly ILogger? log;
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public EncryptedPreferenceStore(string folder, ReadOnlySpan<byte> key, ILogger? log = null)
    {
        if (key.Length != PreferenceCipher.KeySize)
            throw new ArgumentException($"The key must hold {PreferenceCipher.KeySize} bytes.", nameof(key));
        this.folder = folder;
        this.key = key.ToArray();
        this.log = log;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>Runs between the flush of a write and its rename; lets tests stop a write as a crash would.</summary>
    internal Action? BeforeCommit { get; set; }

    public string GetString(string key, string defaultValue = "")
    {
        var entry = Find(key);
        return entry.Value ?? defaultValue;
    }

    public void SetString(string key, string value)
    {
        var entry = Find(key);
        value ??= string.Empty;
        if (entry.Value == value) return;
        entry.Value = value;
        entry.Dirty = true;
    }

    public bool HasKey(string key) => Find(key).Value is not null;

    public void DeleteKey(string key)
    {
        var entry = Find(key);
        if (entry.Value is null && !entry.Dirty) return;
        entry.Value = null;
        entry.Dirty = true;
    }

    public PreferenceEntryState GetState(string key) => Find(key).State;

    public string? SetAsidePathOf(string key) => Find(key).SetAsidePath;

    /// <summary>
    /// Writes every changed key. A key whose file could not be opened is never written over in this run, so a
    /// change to it counts as a failed write: the change stays pending and the answer is false.
    /// </summary>
    public bool Save()
    {
        var allWritten = true;
        foreach (var (name, entry) in entries)
        {
            if (!entry.Dirty) continue;
            if (entry.State == PreferenceEntryState.Inaccessible)
            {
                allWritten = false;
                continue;
            }
            try
            {
                Write(name, entry.Value);
                entry.Dirty = false;
                entry.WriteFailing = false;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                allWritten = false;
                // Written once per run of failures: the game tries again every few seconds.
                if (entry.WriteFailing) continue;
                entry.WriteFailing = true;
                log?.LogError("The preference {Key} could not be written to {Path}; it stays pending: {Reason}", name, PathOf(name), exception.Message);
            }
        }
        return allWritten;
    }

    /// <summary>The file that holds the latest write of <paramref name="name"/>.</summary>
    public string PathOf(string name) => Path.Combine(folder, CheckName(name) + FileSuffix);

    public string BackupPathOf(string name) => PathOf(name) + BackupSuffix;

    private Entry Find(string name)
    {
        if (!entries.TryGetValue(name, out var entry))
        {
            entry = Read(CheckName(name));
            entries.Add(name, entry);
        }
        return entry;
    }

    private Entry Read(string name)
    {
        var path = PathOf(name);
        var backup = BackupPathOf(name);
        TryDelete(path + AtomicFile.TemporarySuffix);

        var latest = TryRead(name, path, out var value);
        if (latest == FileRead.Ok) return new Entry(value, PreferenceEntryState.Loaded);
        if (latest == FileRead.Inaccessible) return Inaccessible(name);
        var setAside = latest == FileRead.Damaged ? SetAside(path) : null;

        var previous = TryRead(name, backup, out value);
        if (previous == FileRead.Inaccessible) return Inaccessible(name);
        if (previous == FileRead.Ok)
        {
            if (latest == FileRead.Damaged)
                log?.LogWarning("The preference {Key} was damaged; its previous write was restored.", name);
            // Marked changed so the next save writes the recovered value back as the latest.
            return new Entry(value, PreferenceEntryState.RecoveredFromBackup) { Dirty = true };
        }
        if (previous == FileRead.Damaged)
        {
            // The latest write is the one worth naming when both were set aside.
            var backupAside = SetAside(backup);
            setAside ??= backupAside;
        }

        if (latest == FileRead.Absent && previous == FileRead.Absent) return new Entry(null, PreferenceEntryState.Missing);
        log?.LogError("The preference {Key} could not be read and was set aside; it starts empty.", name);
        return new Entry(null, PreferenceEntryState.Unreadable) { SetAsidePath = setAside };
    }

    private Entry Inaccessible(string name)
    {
        log?.LogError("The preference {Key} could not be opened; it is left as it is and this run does not write it.", name);
        return new Entry(null, PreferenceEntryState.Inaccessible);
    }

    private FileRead TryRead(string name, string path, out string value)
    {
        value = string.Empty;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return FileRead.Absent;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log?.LogError(exception, "The preference file {Path} could not be opened.", path);
            return FileRead.Inaccessible;
        }
        return PreferenceCipher.TryOpen(key, name, bytes, out value) ? FileRead.Ok : FileRead.Damaged;
    }

    private void Write(string name, string? value)
    {
        var path = PathOf(name);
        if (value is null)
        {
            TryDelete(path);
            TryDelete(BackupPathOf(name));
            return;
        }
        AtomicFile.WriteAllBytes(path, PreferenceCipher.Seal(key, name, value), BackupPathOf(name), BeforeCommit);
    }

    /// <summary>Moves an unreadable file out of the way; answers where it went, or null when it stayed (and will be written over).</summary>
    private string? SetAside(string path)
    {
        try
        {
            var aside = path + UnreadableMarker + DateTime.UtcNow.ToString("yyyyMMddHHmmssfff") + "-" +
                        Convert.ToHexString(RandomNumberGenerator.GetBytes(2));
            File.Move(path, aside);
            log?.LogWarning("The unreadable preference file {Path} was moved to {Aside}.", path, aside);
            return aside;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log?.LogError(exception, "The unreadable preference file {Path} could not be set aside.", path);
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A leftover that cannot be removed does no harm: it is never read.
        }
    }

    private static string CheckName(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Length > 64 || name[0] == '.' || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            throw new ArgumentException($"\"{name}\" is not a usable preference key.", nameof(name));
        return name;
    }

    private enum FileRead { Absent, Ok, Damaged, Inaccessible }

    private sealed class Entry(string? value, PreferenceEntryState state)
    {
        public string? Value { get; set; } = value;
        public PreferenceEntryState State { get; } = state;
        public bool Dirty { get; set; }
        public string? SetAsidePath { get; init; }
        public bool WriteFailing { get; set; }
    }
}
