using CoreBurst.Desktop.Fonts;

namespace CoreBurst.Desktop.Tests.Fonts;

/// <summary>A table of cases that needs a CJK font on the system; skipped, saying so, where none is installed.</summary>
public sealed class CjkFontTheoryAttribute : SkippableTheoryAttribute
{
    public CjkFontTheoryAttribute()
    {
        if (FontLocator.FindCjk() is null) Skip = "No CJK font is installed (Debian: fonts-noto-cjk).";
    }
}
