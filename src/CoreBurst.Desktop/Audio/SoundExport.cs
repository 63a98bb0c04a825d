using CoreBurst.Art.Sound;

namespace CoreBurst.Desktop.Audio;

/// <summary>Writes every clip of the game as a 16-bit PCM WAV file named after the clip, for listening and checking.</summary>
public static class SoundExport
{
    /// <summary>The setting (or <c>--export-sounds DIR</c>) naming the folder the clips are written to.</summary>
    public const string FolderKey = "export-sounds";

    /// <summary>Answers the exit code: 0 when every clip was written.</summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            errors.WriteLine("CoreBurst: --export-sounds needs the folder to write the sounds to.");
            return 2;
        }
        try
        {
            var written = WaveFile.ExportAll(new SoundCatalog().Clips, folder);
            output.WriteLine($"CoreBurst: wrote {written.Count} sounds to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine($"CoreBurst: the sounds could not be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
