/*
 * Asks fontconfig for a face first and searches the font folders only when that yields nothing
 * usable. The finders keep no state, so each call runs the tools or walks the disk again, and each
 * returns null when nothing fits. Fontconfig's answers pass through Readable, which drops files
 * that are gone or in another format. The folder searches share FilesIn, which sorts each folder's
 * files so that the pick is repeatable.
 */
namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// Finds the fonts to draw with: a configured file, else the system's sans-serif face (fontconfig,
/// then the usual font folders), plus a CJK face for Korean, Japanese and Chinese text when one is installed.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Readable compares these with a lower-cased extension, so entries must be lower case and keep
    /// the dot.
    /// </summary>
    private static readonly string[] ReadableExtensions = [".ttf", ".otf", ".ttc"];

    /// <summary>
    /// The order is the preference: an earlier name wins over a later one, whichever folders they
    /// are in.
    /// </summary>
    private static readonly string[] DefaultFileNames =
    [
        "DejaVuSans.ttf", "NotoSans-Regular.ttf", "LiberationSans-Regular.ttf", "FreeSans.ttf",
        "segoeui.ttf", "arial.ttf", "Arial.ttf", "Helvetica.ttc", "Geneva.ttf",
    ];

    private static readonly string[] CjkFileNames =
    [
        "NotoSansCJK-Regular.ttc", "NotoSansCJKjp-Regular.otf", "NotoSansCJK-Regular.otf", "SourceHanSans-Regular.ttc",
        "DroidSansFallbackFull.ttf", "wqy-microhei.ttc", "msgothic.ttc", "YuGothM.ttc", "malgun.ttf",
        "Hiragino Sans GB.ttc", "AppleSDGothicNeo.ttc",
    ];

    /// <summary>
    /// Each step runs only if the one before gave null; the last accepts any file with a readable
    /// extension, whatever its style.
    /// </summary>
    public static FontFace? FindDefault() =>
        Readable(Fontconfig.Match("sans-serif:style=Regular")) ?? FindInFolders(DefaultFileNames) ?? FindAnyInFolders();

    /// <summary>The face fontconfig chooses for a family name; null where fontconfig is missing.</summary>
    public static FontFace? FindFamily(string family) => Readable(Fontconfig.Match(family));

    public static FontFace? FindCjk()
    {
        var supporting = Fontconfig.List(":lang=ja");
        if (supporting.Count > 0)
        {
            // fc-match answers with its closest face even when none covers the language, so its
            // answer counts only if fc-list reported it too.
            if (Readable(Fontconfig.Match("sans-serif:lang=ja")) is { } match && supporting.Contains(match)) return match;
            foreach (var face in supporting)
                if (Readable(face) is { } readable && Path.GetFileName(face.Path).Contains("Sans", StringComparison.OrdinalIgnoreCase))
                    return readable;
            foreach (var face in supporting)
                if (Readable(face) is { } readable) return readable;
        }
        // Reached when fontconfig is missing, lists no face, or lists only unreadable ones.
        return FindInFolders(CjkFileNames);
    }

    public static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // An empty variable counts as unset, which gives .local/share/fonts under the home
            // folder.
            yield return Path.Combine(string.IsNullOrEmpty(dataHome) ? Path.Combine(home, ".local", "share") : dataHome, "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return "/usr/local/share/fonts";
            yield return "/usr/share/fonts";
        }
    }

    private static FontFace? Readable(FontFace? face) =>
        face is { } f && File.Exists(f.Path) && ReadableExtensions.Contains(Path.GetExtension(f.Path).ToLowerInvariant()) ? f : null;

    private static FontFace? FindInFolders(string[] fileNames)
    {
        // Listed once into memory, because the loops below go through the files again for each
        // name.
        var files = FilesIn(FontFolders()).ToList();
        foreach (var name in fileNames)
            foreach (var file in files)
                if (string.Equals(Path.GetFileName(file), name, StringComparison.OrdinalIgnoreCase))
                    return new FontFace(file);
        return null;
    }

    private static FontFace? FindAnyInFolders()
    {
        foreach (var file in FilesIn(FontFolders()))
            if (Readable(new FontFace(file)) is { } face) return face;
        return null;
    }

    private static IEnumerable<string> FilesIn(IEnumerable<string> folders)
    {
        foreach (var folder in folders)
        {
            // GetFolderPath gives an empty string for a folder the system does not have.
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            string[] files;
            try
            {
                // The whole listing is made inside the try, since C# allows no yield in a try with
                // a catch. One failing subfolder therefore skips the entire folder.
                files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
            // GetFiles promises no order.
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files) yield return file;
        }
    }
}
