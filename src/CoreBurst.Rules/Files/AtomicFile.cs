namespace CoreBurst.Rules.Files;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and the temporary file is then renamed over the target. Readers see
/// either the old content or the new, never a mix. Every file written here, and the previous content kept
/// as a backup, is readable and writable by its owner only on Unix, whatever mode a file left there had.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. When <paramref name="backupPath"/> is
    /// given, the previous content is kept there. <paramref name="beforeCommit"/> runs after the flush and
    /// before the rename (tests use it to stop a write half way, as a crash would).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, Action? beforeCommit = null)
    {
        var temporary = path + TemporarySuffix;
        WriteOwnerOnly(temporary, bytes);

        beforeCommit?.Invoke();

        if (File.Exists(path))
        {
            File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
            if (backupPath is not null && !OperatingSystem.IsWindows()) File.SetUnixFileMode(backupPath, OwnerReadWrite);
        }
        else
        {
            File.Move(temporary, path);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> to a new file only if none exists yet; false when one did.</summary>
    public static bool TryCreate(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        WriteOwnerOnly(temporary, bytes);

        try
        {
            File.Move(temporary, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(temporary);
            return false;
        }
    }

    /// <summary>
    /// Writes and flushes a file only its owner may read or write. The creation mode only applies to a new file,
    /// so a file left there before (by a crash or by hand) has its mode set as well.
    /// </summary>
    private static void WriteOwnerOnly(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, OwnerOnly(FileMode.Create));
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(stream.SafeFileHandle, OwnerReadWrite);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Options for a file that only its owner may read or write.</summary>
    public static FileStreamOptions OwnerOnly(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        return options;
    }
}
