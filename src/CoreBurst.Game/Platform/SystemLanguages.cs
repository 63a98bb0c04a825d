/*
 * Finds the game's language from the first part of a name, ignoring case and accepting "_" for
 * "-"; the later parts are read only for "zh", to choose the script. An empty or unlisted name
 * gives Unknown instead of an exception.
 */
using System.Globalization;

namespace CoreBurst.Game.Platform;

/// <summary>Reads a <see cref="SystemLanguage"/> from a culture or a culture name such as "ko-KR" or "zh-Hant", or a text-table column name such as "vn" or "zhtw".</summary>
public static class SystemLanguages
{
    public static SystemLanguage FromCulture(CultureInfo culture) => FromName(culture.Name);

    public static SystemLanguage FromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return SystemLanguage.Unknown;
        var parts = name.Trim().Replace('_', '-').Split('-', StringSplitOptions.RemoveEmptyEntries);
        // A name made only of separators, such as "_", passes the blank check above but leaves no
        // parts to index.
        if (parts.Length == 0) return SystemLanguage.Unknown;
        var language = parts[0].ToLowerInvariant();
        return language switch
        {
            "en" => SystemLanguage.English,
            "ko" => SystemLanguage.Korean,
            "ja" => SystemLanguage.Japanese,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "id" or "in" => SystemLanguage.Indonesian,
            "vi" or "vn" => SystemLanguage.Vietnamese,
            "zhtw" => SystemLanguage.ChineseTraditional,
            "zh" => IsTraditionalChinese(parts) ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            _ => SystemLanguage.Unknown,
        };
    }

    private static bool IsTraditionalChinese(string[] parts)
    {
        // The first telling part decides, so "zh-Hans-HK" is simplified although HK alone means
        // traditional. Plain "zh" and "zh-CN" find none and fall to simplified.
        foreach (var part in parts.AsSpan(1))
        {
            var upper = part.ToUpperInvariant();
            if (upper == "HANS") return false;
            if (upper is "HANT" or "TW" or "HK" or "MO") return true;
        }
        return false;
    }
}
