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

    /// <summary>Takes the folder for this process; false while another game holds it.</summary>
    public static bool TryAcquire(string folder, out DataFolderLock? held)
    {
        Directory.CreateDirectory(folder);
        try
        {
            held = new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return true;
        }
        catch (IOException)
        {
            held = null;
            return false;
        }
    }

    public void Dispose() => stream.Dispose();
}
