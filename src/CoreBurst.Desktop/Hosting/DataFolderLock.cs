namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Keeps one running game per user data folder. A second game on the same folder would keep its own copy of the
/// player's record in memory and write it over the first one's progress.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "coreburst.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Acquired,

        /// <summary>Another game holds the folder.</summary>
        InUse,

        /// <summary>No lock can be kept there (a read-only folder, say); the game runs without one.</summary>
        Unavailable,
    }

    /// <summary>Takes the folder for this process.</summary>
    public static Outcome TryAcquire(string folder, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            held = new DataFolderLock(new FileStream(path, options));
            return Outcome.Acquired;
        }
        catch (UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
        catch (IOException)
        {
            return IsHeld(path) ? Outcome.InUse : Outcome.Unavailable;
        }
    }

    /// <summary>Whether the lock file is there and another process keeps everyone else out of it.</summary>
    private static bool IsHeld(string path)
    {
        if (!File.Exists(path)) return false;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream.Dispose();
}
