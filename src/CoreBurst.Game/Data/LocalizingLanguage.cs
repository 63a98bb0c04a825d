using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Data;

/// <summary>The text column and the font of each system language.</summary>
public static class LocalizingLanguage
{
    /// <summary>Japanese and Simplified Chinese have no column of their own and read English.</summary>
    public static LocalizingColumn ColumnOf(SystemLanguage language) => language switch
    {
        SystemLanguage.French => LocalizingColumn.fr,
        SystemLanguage.German => LocalizingColumn.de,
        SystemLanguage.Indonesian => LocalizingColumn.id,
        SystemLanguage.Korean => LocalizingColumn.ko,
        SystemLanguage.Vietnamese => LocalizingColumn.vn,
        SystemLanguage.ChineseTraditional => LocalizingColumn.zhtw,
        _ => LocalizingColumn.en,
    };

    public static LocalizingFont FontOf(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese or SystemLanguage.ChineseTraditional => LocalizingFont.Japanese,
        SystemLanguage.Korean => LocalizingFont.Korean,
        _ => LocalizingFont.Default,
    };

    /// <summary>The two CJK fonts draw larger than the default one, so their texts are scaled down once.</summary>
    public static bool IsScaled(LocalizingFont font) => font != LocalizingFont.Default;
}
