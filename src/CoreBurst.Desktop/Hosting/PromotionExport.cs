/*
 * Runs the picture export as a command: the outcome goes to one of two writers supplied by the
 * caller and comes back as a number.
 */
using CoreBurst.Art.Promotion;

namespace CoreBurst.Desktop.Hosting;

/// <summary>Writes the game server's promotion pictures (<c>--export-promotion DIR</c>), as shipped in the server's content folder.</summary>
public static class PromotionExport
{
    public const string FolderKey = "export-promotion";

    /// <summary>
    /// Gives 0 once the pictures are written, 1 on an I/O or access failure and 2 for a blank
    /// folder, refused before any writing; other exceptions reach the caller.
    /// </summary>
    public static int Run(string folder, TextWriter output, TextWriter errors)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            errors.WriteLine("CoreBurst: --export-promotion needs the folder to write the pictures to.");
            return 2;
        }
        try
        {
            var written = PromotionPictures.WriteAll(folder);
            // A relative folder is shown resolved against the current directory: "out" under /work
            // prints /work/out.
            output.WriteLine($"CoreBurst: wrote {written.Count} promotion pictures to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"CoreBurst: the promotion pictures could not be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
