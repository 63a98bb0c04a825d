namespace CoreBurst.Game.Platform;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file beside the target,
/// are flushed to the disk, and the temporary file is then renamed over the target. Readers see
/// either the old content or the new, never a mix.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. When <paramref name="backupPath"/> is
    /// given, the previous content is kept there. <paramref name="beforeCommit"/> runs after the flush and
    /// before the rename (tests use it to stop a write half way, as a crash would).
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, string? backupPath = null, Action? beforeCommit = null)
    {
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, OwnerOnly(FileMode.Create)))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        beforeCommit?.Invoke();

        if (File.Exists(path))
            File.Replace(temporary, path, backupPath, ignoreMetadataErrors: true);
        else
            File.Move(temporary, path);
    }

    /// <summary>Writes <paramref name="bytes"/> to a new file only if none exists yet; false when one did.</summary>
    public static bool TryCreate(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, OwnerOnly(FileMode.Create)))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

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

    /// <summary>Options for a file that only its owner may read or write.</summary>
    public static FileStreamOptions OwnerOnly(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }
}
