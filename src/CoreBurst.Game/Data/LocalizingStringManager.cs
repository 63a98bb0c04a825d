using System.Globalization;
using CoreBurst.Engine.Rendering;
using CoreBurst.Engine;
using CoreBurst.Game.App.Core;
using CoreBurst.Game.App;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Data;

/// <summary>
/// Looks texts up by key in the text table, in the column the player chose, else the device language's (read at every look-up),
/// and gives text controls the font of that language. The table is indexed by <see cref="InitLocalizing"/>;
/// until then every key shows as "Key : " and the key. A control in one of the CJK fonts is scaled once so that
/// its Latin capitals are as tall as the default font's at the same size, which sizes the Hangul and ideographs as
/// the font's designer set them beside those capitals: by the host's fonts as measured (<see cref="UseGlyphMeasurer"/>),
/// else by <see cref="ScaledFontFactor"/>.
/// </summary>
public sealed class LocalizingStringManager : MonoSingleton<LocalizingStringManager>
{
    public const string MissingKeyPrefix = "Key : ";

    /// <summary>The scaling of a CJK font when the host cannot measure its fonts.</summary>
    public const float ScaledFontFactor = 0.7f;

    private const float MeasureSize = 100f;
    private const string CapitalSample = "H";


    /// <summary>Font names, set in the scene; none means the backend's default font.</summary>
    public string? defaultFont;
    public string? japaneseFont;
    public string? koreanFont;

    /// <summary>Traditional Chinese asks for the system's face for that script; a backend without one uses its default.</summary>
    public string? traditionalChineseFont = TraditionalChineseFontName;

    public const string TraditionalChineseFontName = "sans-serif:lang=zh-tw";

    /// <summary>Controls whose sizes were already scaled for one of the CJK fonts.</summary>
    public readonly HashSet<Text> sizeChangedTextList = new(ReferenceEqualityComparer.Instance);

    // The list outlives the scenes its controls belong to; destroyed controls are dropped once it has doubled.
    private int pruneAt = 64;

    public Dictionary<string, SpecLocalizing> dicStringByKey = new(StringComparer.Ordinal);

    private static SystemLanguage Language => PlatformServices.Current.Device.SystemLanguage;

    /// <summary>The column the player chose in the settings, else the system language's.</summary>
    public static LocalizingColumn Column => ChosenColumn ?? LocalizingLanguage.ColumnOf(Language);

    private static LocalizingColumn? ChosenColumn => PlayerDataManager.HasInstance ? PlayerDataManager.Instance.GetChosenLanguage() : null;

    private static LocalizingFont Font => ChosenColumn is { } chosen ? LocalizingLanguage.FontOf(chosen) : LocalizingLanguage.FontOf(Language);

    /// <summary>How the texts of the running engine are measured to scale the CJK fonts; none uses <see cref="ScaledFontFactor"/>.</summary>
    public static void UseGlyphMeasurer(IGlyphMeasurer? measurer)
    {
        var scales = EngineRuntime.Current.Owned<FontScales>();
        scales.Measurer = measurer;
        scales.ByFont.Clear();
    }

    public void InitLocalizing() => InitLocalizing(SpecDataManager.Instance.data.specLocalizing);

    /// <summary>Indexes <paramref name="rows"/> by key, the first row of a key winning; a missing table changes nothing.</summary>
    public void InitLocalizing(List<SpecLocalizing>? rows)
    {
        if (rows is null) return;
        var map = new Dictionary<string, SpecLocalizing>(rows.Count, StringComparer.Ordinal);
        foreach (var row in rows)
            if (row?.key is not null) map.TryAdd(row.key, row);
        dicStringByKey = map;
    }

    /// <summary>The text of <paramref name="key"/> in the device's language column exactly as stored, even when empty.</summary>
    public string GetLangValue(string? key)
    {
        key ??= string.Empty;
        return dicStringByKey.TryGetValue(key, out var row)
            ? row.GetText(Column)
            : MissingKeyPrefix + key;
    }

    /// <summary>The looked-up text with its numbered placeholders filled in.</summary>
    public string GetLangValue(string? key, params object?[] args) => Format(GetLangValue(key), args);

    public void SetFont(Text text)
    {
        var font = Font;
        text.FontName = FontNameOf(font);
        if (!LocalizingLanguage.IsScaled(font) || !sizeChangedTextList.Add(text)) return;
        if (sizeChangedTextList.Count >= pruneAt)
        {
            sizeChangedTextList.RemoveWhere(control => control.IsDestroyed);
            pruneAt = Math.Max(64, sizeChangedTextList.Count * 2);
        }
        var scale = ScaleOf(font);
        text.FontSize = MathF.Round(text.FontSize * scale, MidpointRounding.ToZero);
        text.LineSpacing /= scale;
    }

    /// <summary>
    /// The factor that makes a text in <paramref name="font"/> look as big as one in the default font: the default
    /// font's capital height over the font's own, measured once per font. A CJK glyph is not the measure, as it is
    /// drawn taller than the capitals it sits with.
    /// </summary>
    public float ScaleOf(LocalizingFont font)
    {
        if (!LocalizingLanguage.IsScaled(font)) return 1f;
        var scales = EngineRuntime.Current.Owned<FontScales>();
        if (scales.Measurer is not { } measurer) return ScaledFontFactor;
        var scaleByFont = scales.ByFont;
        var fontName = FontNameOf(font);
        if (scaleByFont.TryGetValue((font, fontName), out var known)) return known;
        var reference = measurer.InkHeight(CapitalSample, defaultFont, MeasureSize);
        var own = measurer.InkHeight(CapitalSample, fontName, MeasureSize);
        // A font that draws no capital (none installed) has nothing to match.
        var scale = reference > 0f && own > 0f ? Math.Clamp(reference / own, 0.5f, 2f) : 1f;
        scaleByFont[(font, fontName)] = scale;
        return scale;
    }

    private string? FontNameOf(LocalizingFont font) => font switch
    {
        LocalizingFont.Japanese => japaneseFont,
        LocalizingFont.TraditionalChinese => traditionalChineseFont,
        LocalizingFont.Korean => koreanFont,
        _ => defaultFont,
    };

    public void SetLangValue(Text text, string? key)
    {
        SetFont(text);
        text.Value = GetLangValue(key);
    }

    /// <summary>Shows a text that needs no look-up, in the font of the device's language.</summary>
    public void SetTextString(Text text, string? textString)
    {
        SetFont(text);
        text.Value = textString ?? string.Empty;
    }

    public void SetLangValueParam(Text text, string? key, object? param)
    {
        SetFont(text);
        text.Value = GetLangValue(key, param);
    }

    public void SetLangValueParam(Text text, string? key, object? param1, object? param2)
    {
        SetFont(text);
        text.Value = GetLangValue(key, param1, param2);
    }

    /// <summary>
    /// Composite formatting that never throws: a text whose braces do not form valid placeholders (a stray
    /// brace from a downloaded table, say) is shown as it is.
    /// </summary>
    public static string Format(string format, params object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    private sealed class FontScales
    {
        public IGlyphMeasurer? Measurer;
        public readonly Dictionary<(LocalizingFont, string?), float> ByFont = [];
    }
}
