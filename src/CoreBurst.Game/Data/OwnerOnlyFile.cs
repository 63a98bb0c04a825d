namespace CoreBurst.Game.Data;

/// <summary>
/// Files that only their user may read or write (mode 0600 on Unix), made so from their first byte rather than
/// narrowed afterwards, so there is no moment in which another user can open them, whatever folder they are in.
/// On Windows the folder's access rules apply.
/// </summary>
public static class OwnerOnlyFile
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes an empty file at <paramref name="path"/> unless one is there; answers whether it made one.</summary>
    public static bool CreateEmptyIfMissing(string path)
    {
        try
        {
            using var stream = new FileStream(path, Options(FileMode.CreateNew));
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
    }

    /// <summary>Writes <paramref name="text"/> to a new file beside <paramref name="path"/>, flushes it to disk and moves it over the path.</summary>
    public static void WriteAtomically(string path, string text)
    {
        var temporary = path + ".tmp";
        // A temporary file left by an earlier run keeps its own mode when opened, so it is replaced, not reused.
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, Options(FileMode.CreateNew)))
        using (var writer = new StreamWriter(stream))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static FileStreamOptions Options(FileMode mode)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = Mode;
        return options;
    }
}
