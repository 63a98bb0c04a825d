namespace CoreBurst.Game.Tests.Platform;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it when disposed.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "coreburst-tests", Guid.NewGuid().ToString("N"));

    public string[] FilesMatching(string pattern) => Directory.GetFiles(Path, pattern);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
