using FontStashSharp;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// The font systems texts are drawn with, one per font name (an unknown or empty name gets the
/// default face). Each gets the CJK face, when there is one, as a fallback for glyphs it lacks (drawn with its
/// capitals as tall as the system's own face's), once a text that may need it is asked for: the CJK face is large,
/// and a game in a Latin language never reads it, nor one whose signs past the Latin blocks (an ellipsis, a star) are
/// all in the default face.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly ILogger log;
    private readonly Dictionary<string, FontSystem?> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<FontFace, FontSystem?> byFace = [];
    private readonly Dictionary<FontFace, byte[]?> faceData = [];
    private readonly Dictionary<FontSystem, GlyphCoverage> coverage = [];
    private bool defaultBuilt;
    private bool cjkJoined;
    private FontSystem? defaultSystem;

    private readonly Task<(FontFace? Primary, FontFace? Cjk)> faces;
    // Reads the default face and builds its font system on a worker thread; every use of the library waits for it.
    private Task? preparing;

    public FontLibrary(FontFace? primaryFace, FontFace? cjkFace, ILogger log)
        : this(Task.FromResult((primaryFace, cjkFace)), log)
    {
    }

    private FontLibrary(Task<(FontFace? Primary, FontFace? Cjk)> faces, ILogger log)
    {
        this.faces = faces;
        this.log = log;
    }

    /// <summary>Finds the system's fonts, or uses <paramref name="configuredPath"/> as the default face when it exists.</summary>
    public static FontLibrary FromSystem(string? configuredPath, ILogger log) => new(Task.FromResult(FindFaces(configuredPath, log)), log);

    /// <summary>
    /// As <see cref="FromSystem"/>, with the search (fontconfig runs as a program), the reading of the default face
    /// and the building of its font system on a worker thread: the window opens meanwhile, and the first text
    /// measured or drawn waits for them.
    /// </summary>
    public static FontLibrary FromSystemInBackground(string? configuredPath, ILogger log)
    {
        var library = new FontLibrary(Task.Run(() => FindFaces(configuredPath, log)), log);
        library.preparing = library.faces.ContinueWith(_ => library.BuildDefault(), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        return library;
    }

    private static (FontFace?, FontFace?) FindFaces(string? configuredPath, ILogger log)
    {
        FontFace? primary = null;
        if (configuredPath is not null)
        {
            if (File.Exists(configuredPath)) primary = new FontFace(Path.GetFullPath(configuredPath));
            else log.LogWarning("The configured font {Path} does not exist; using the system's font.", configuredPath);
        }
        primary ??= FontLocator.FindDefault();
        var cjk = FontLocator.FindCjk();
        if (primary is null) log.LogWarning("No font was found; texts will not be drawn. Install fonts-dejavu-core or set Fonts:Path.");
        else log.LogDebug("Default font {Path} (face {Index}); CJK font {Cjk}.", primary.Value.Path, primary.Value.Index, cjk?.Path ?? "none");
        return (primary, cjk);
    }

    public FontFace? PrimaryFace => faces.GetAwaiter().GetResult().Primary;
    public FontFace? CjkFace => faces.GetAwaiter().GetResult().Cjk;

    public FontSystem? Default
    {
        get
        {
            WaitForPreparation();
            return BuildDefault();
        }
    }

    private FontSystem? BuildDefault()
    {
        if (!defaultBuilt)
        {
            defaultBuilt = true;
            // A configured font that cannot be used gives way to the system's font, then to the CJK one.
            defaultSystem = PrimaryFace is { } face ? SystemFor(face) : null;
            if (defaultSystem is null && FontLocator.FindDefault() is { } system && system != PrimaryFace)
                defaultSystem = SystemFor(system);
            if (defaultSystem is null && CjkFace is { } cjk)
                defaultSystem = SystemFor(cjk);
        }
        return defaultSystem;
    }

    private void WaitForPreparation()
    {
        if (preparing is not { } task) return;
        task.GetAwaiter().GetResult();
        preparing = null;
    }

    /// <summary>Whether the CJK face has been added to the font systems as their fallback.</summary>
    public bool CjkJoined => cjkJoined;

    /// <summary>
    /// The font system to draw or measure <paramref name="text"/> in; a text with a character from the Hangul
    /// block up (where the CJK scripts and most symbols lie) that the font system's face lacks first joins the
    /// CJK face to every font system, before any of its glyphs is looked up.
    /// </summary>
    public FontSystem? Get(string? fontName, string text)
    {
        var system = Get(fontName);
        if (!cjkJoined && MayNeedCjk(system, text)) JoinCjk();
        return system;
    }

    /// <summary>The font system for a font name; the default one for a name that is empty or not installed.</summary>
    public FontSystem? Get(string? fontName)
    {
        WaitForPreparation();
        if (string.IsNullOrEmpty(fontName)) return Default;
        if (byName.TryGetValue(fontName, out var known)) return known;
        var face = FontLocator.FindFamily(fontName);
        var system = face is { } f && f != PrimaryFace ? SystemFor(f) ?? Default : Default;
        byName[fontName] = system;
        return system;
    }

    private FontSystem? SystemFor(FontFace face)
    {
        if (byFace.TryGetValue(face, out var known)) return known;
        FontSystem? system = null;
        if (Load(face) is { } data)
        {
            system = CapitalMatchingLoader.NewSystem();
            try
            {
                system.AddFont(data);
            }
            catch (Exception e)
            {
                log.LogWarning("The font {Path} could not be used: {Message}", face.Path, e.Message);
                system.Dispose();
                byFace[face] = null;
                return null;
            }
            coverage[system] = new GlyphCoverage(data);
            if (cjkJoined) AddCjk(system, face);
        }
        byFace[face] = system;
        return system;
    }

    private bool MayNeedCjk(FontSystem? system, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 0x1100 && !Covers(system, rune.Value)) return true;
        return false;
    }

    private bool Covers(FontSystem? system, int codepoint) =>
        system is not null && coverage.TryGetValue(system, out var face) && face.Has(codepoint);

    private void JoinCjk()
    {
        cjkJoined = true;
        foreach (var (face, system) in byFace)
            if (system is not null) AddCjk(system, face);
    }

    private void AddCjk(FontSystem system, FontFace face)
    {
        if (CjkFace is not { } cjk || cjk == face || Load(cjk) is not { } fallback) return;
        try
        {
            system.AddFont(fallback);
        }
        catch (Exception e)
        {
            log.LogWarning("The CJK font {Path} could not be used: {Message}", cjk.Path, e.Message);
        }
    }

    private byte[]? Load(FontFace face)
    {
        if (faceData.TryGetValue(face, out var known)) return known;
        byte[]? data = null;
        try
        {
            data = TrueTypeCollection.ExtractFace(File.ReadAllBytes(face.Path), face.Index);
            if (!FontFileCheck.IsWellFormed(data))
            {
                log.LogWarning("The file {Path} is not a usable font.", face.Path);
                data = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.LogWarning("The font {Path} could not be read: {Message}", face.Path, e.Message);
        }
        faceData[face] = data;
        return data;
    }

    public void Dispose()
    {
        // A preparation still running finishes first, as it fills what is emptied here; a failure of it has been
        // met by the first text that waited for it, or no longer matters.
        try
        {
            WaitForPreparation();
        }
        catch (Exception)
        {
        }
        foreach (var system in byFace.Values) system?.Dispose();
        foreach (var face in coverage.Values) face.Dispose();
        coverage.Clear();
        byFace.Clear();
        byName.Clear();
        defaultSystem = null;
    }
}
