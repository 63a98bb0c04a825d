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
        SystemLanguage.Japanese => LocalizingFont.Japanese,
        SystemLanguage.ChineseTraditional => LocalizingFont.TraditionalChinese,
        SystemLanguage.Korean => LocalizingFont.Korean,
        _ => LocalizingFont.Default,
    };

    public static LocalizingFont FontOf(LocalizingColumn column) => column switch
    {
        LocalizingColumn.zhtw => LocalizingFont.TraditionalChinese,
        LocalizingColumn.ko => LocalizingFont.Korean,
        _ => LocalizingFont.Default,
    };

    /// <summary>The CJK fonts have their own metrics, so their texts are scaled once to look as big as the default font's.</summary>
    public static bool IsScaled(LocalizingFont font) => font != LocalizingFont.Default;
}
