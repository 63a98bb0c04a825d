using FontStashSharp;
using Microsoft.Extensions.Logging;

namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// The font systems texts are drawn with, one per font name (an unknown or empty name gets the
/// default face). Each has the CJK face, when there is one, as a fallback for glyphs it lacks.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private readonly ILogger log;
    private readonly Dictionary<string, FontSystem?> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<FontFace, FontSystem?> byFace = [];
    private readonly Dictionary<FontFace, byte[]?> faceData = [];
    private bool defaultBuilt;
    private FontSystem? defaultSystem;

    public FontLibrary(FontFace? primaryFace, FontFace? cjkFace, ILogger log)
    {
        PrimaryFace = primaryFace;
        CjkFace = cjkFace;
        this.log = log;
    }

    /// <summary>Finds the system's fonts, or uses <paramref name="configuredPath"/> as the default face when it exists.</summary>
    public static FontLibrary FromSystem(string? configuredPath, ILogger log)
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
        return new FontLibrary(primary, cjk, log);
    }

    public FontFace? PrimaryFace { get; }
    public FontFace? CjkFace { get; }

    public FontSystem? Default
    {
        get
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
    }

    /// <summary>The font system for a font name; the default one for a name that is empty or not installed.</summary>
    public FontSystem? Get(string? fontName)
    {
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
            system = new FontSystem();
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
            if (CjkFace is { } cjk && cjk != face && Load(cjk) is { } fallback)
            {
                try
                {
                    system.AddFont(fallback);
                }
                catch (Exception e)
                {
                    log.LogWarning("The CJK font {Path} could not be used: {Message}", cjk.Path, e.Message);
                }
            }
        }
        byFace[face] = system;
        return system;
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
        foreach (var system in byFace.Values) system?.Dispose();
        byFace.Clear();
        byName.Clear();
        defaultSystem = null;
    }
}
