using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace CoreBurst.Desktop.Fonts;

/// <summary>
/// Reads the faces of one font system: the first as it is, every later one (a fallback) drawn with its capitals as
/// tall as the first face's (<see cref="CapitalMatchedSource"/>).
/// </summary>
internal sealed class CapitalMatchingLoader : IFontLoader
{
    private readonly IFontLoader reader;
    private IFontSource? primary;

    public CapitalMatchingLoader(FontSystemSettings settings)
    {
        reader = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings
        {
            KernelWidth = settings.KernelWidth,
            KernelHeight = settings.KernelHeight,
            UseOldRasterizer = settings.StbTrueTypeUseOldRasterizer,
        });
    }

    /// <summary>A font system whose fallback faces are drawn with their capitals matched to its first face.</summary>
    public static FontSystem NewSystem()
    {
        var settings = new FontSystemSettings();
        settings.FontLoader = new CapitalMatchingLoader(settings);
        return new FontSystem(settings);
    }

    public IFontSource Load(byte[] data)
    {
        var source = reader.Load(data);
        if (primary is null)
        {
            primary = source;
            return source;
        }
        return new CapitalMatchedSource(source, CapitalMatchedSource.FactorFor(primary, source));
    }
}
