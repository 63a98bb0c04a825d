using System.Text;

namespace CoreBurst.Game.Platform;

/// <summary>
/// Appends one line per event to a file; when the next line would pass <see cref="MaxBytes"/> the file is
/// rotated (events.jsonl becomes events.1.jsonl, and so on) and only <see cref="FilesKept"/> files stay. A file
/// that cannot be written loses the event and says so once in the debug log: analytics never stop the game.
/// </summary>
public sealed class JsonLineEventFile
{
    public const string FileName = "events.jsonl";

    private readonly Action<string> warn;
    private bool warned;

    public JsonLineEventFile(string folder, long maxBytes, int filesKept, Action<string> warn)
    {
        Folder = folder;
        MaxBytes = Math.Max(256, maxBytes);
        FilesKept = Math.Max(1, filesKept);
        this.warn = warn;
    }

    public string Folder { get; }
    public long MaxBytes { get; }
    public int FilesKept { get; }

    public string CurrentPath => Path.Combine(Folder, FileName);

    /// <summary>The path of the <paramref name="age"/>-th older file; 0 is the current one.</summary>
    public string PathOf(int age) => age == 0 ? CurrentPath : Path.Combine(Folder, $"events.{age}.jsonl");

    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            Directory.CreateDirectory(Folder);
            var info = new FileInfo(CurrentPath);
            if (info.Exists && info.Length + bytes.Length > MaxBytes)
                Rotate();
            using var stream = new FileStream(CurrentPath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warned) return;
            warned = true;
            warn($"The analytics file {CurrentPath} cannot be written ({e.Message}); events go to the debug log only.");
        }
    }

    private void Rotate()
    {
        File.Delete(PathOf(FilesKept - 1));
        for (int age = FilesKept - 2; age >= 0; age--)
            if (File.Exists(PathOf(age)))
                File.Move(PathOf(age), PathOf(age + 1), overwrite: true);
    }
}
