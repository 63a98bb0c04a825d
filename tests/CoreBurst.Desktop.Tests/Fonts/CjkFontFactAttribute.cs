using CoreBurst.Desktop.Fonts;

namespace CoreBurst.Desktop.Tests.Fonts;

/// <summary>A test that needs a CJK font on the system; skipped, saying so, where none is installed.</summary>
public sealed class CjkFontFactAttribute : SkippableFactAttribute
{
    public CjkFontFactAttribute()
    {
        if (FontLocator.FindCjk() is null) Skip = "No CJK font is installed (Debian: fonts-noto-cjk).";
    }
}
