/*
 * Checks how a text key becomes the text, font and size of a control. Each test gets its own
 * DataWorld, and the constructor gives the manager its font names and a small table. Tests then
 * change the device language or the player's chosen language and look at a control or a look-up.
 * The table must be indexed before a look-up, or only the key behind a marker comes back.
 */
using CoreBurst.Engine.Core;
using CoreBurst.Engine.Rendering;
using CoreBurst.Game.Data;
using CoreBurst.Game.Platform;

namespace CoreBurst.Game.Tests.Data;

public sealed class LocalizingStringManagerTests : IDisposable
{
    /// <summary>
    /// Made by its initializer, before the constructor body runs, so an engine and its services
    /// exist when the manager's Instance is asked for.
    /// </summary>
    private readonly DataWorld world = new(new DateTime(2024, 1, 1));
    private readonly LocalizingStringManager texts;

    public LocalizingStringManagerTests()
    {
        texts = LocalizingStringManager.Instance;
        texts.defaultFont = "Default";
        texts.japaneseFont = "Japanese";
        texts.koreanFont = "Korean";
        texts.traditionalChineseFont = "TraditionalChinese";
        // The rows hold the edge cases: Hello has an empty German text, leaves some languages
        // unset and is repeated, and Stray has a brace that is no valid placeholder.
        texts.InitLocalizing(
        [
            new SpecLocalizing { key = "Hello", en = "Hello", ko = "안녕", zhtw = "你好", vn = "Xin chào", id = "Halo", fr = "Bonjour", de = "" },
            new SpecLocalizing { key = "Hello", en = "second row" },
            new SpecLocalizing { key = "Unlock", en = "Collect {0} stars or pay {1:N0} coins" },
            new SpecLocalizing { key = "Stray", en = "100% {bonus" },
        ]);
    }

    public void Dispose() => world.Dispose();

    private static Text NewText(float size = 40f)
    {
        var text = new GameObject("label", isRect: true).AddComponent<Text>();
        text.FontSize = size;
        return text;
    }

    /// <summary>
    /// Text and font are settled separately: Japanese has no text in the row and shows the English
    /// one, yet in the Japanese font. An unset text falls back to English, but an empty one, as for
    /// German, is shown empty.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, "안녕", "Korean")]
    [InlineData(SystemLanguage.ChineseTraditional, "你好", "TraditionalChinese")]
    [InlineData(SystemLanguage.Japanese, "Hello", "Japanese")]
    [InlineData(SystemLanguage.ChineseSimplified, "Hello", "Default")]
    [InlineData(SystemLanguage.Vietnamese, "Xin chào", "Default")]
    [InlineData(SystemLanguage.Indonesian, "Halo", "Default")]
    [InlineData(SystemLanguage.French, "Bonjour", "Default")]
    [InlineData(SystemLanguage.German, "", "Default")]
    [InlineData(SystemLanguage.English, "Hello", "Default")]
    [InlineData(SystemLanguage.Unknown, "Hello", "Default")]
    public void The_device_language_picks_the_column_and_the_font(SystemLanguage language, string shown, string font)
    {
        world.Device.SystemLanguage = language;
        var text = NewText();
        texts.SetLangValue(text, "Hello");

        Assert.Equal(shown, text.Value);
        Assert.Equal(font, text.FontName);
    }

    [Theory]
    [InlineData(SystemLanguage.Korean, LocalizingColumn.fr, "Bonjour", "Default")]
    [InlineData(SystemLanguage.English, LocalizingColumn.ko, "안녕", "Korean")]
    [InlineData(SystemLanguage.French, LocalizingColumn.zhtw, "你好", "TraditionalChinese")]
    [InlineData(SystemLanguage.Japanese, LocalizingColumn.en, "Hello", "Default")]
    public void A_language_chosen_in_the_settings_wins_over_the_device_and_clearing_it_follows_the_device_again(
        SystemLanguage device, LocalizingColumn chosen, string shown, string font)
    {
        world.Device.SystemLanguage = device;
        // The choice governs the font as well: English chosen on a Japanese device gives the
        // default font.
        PlayerDataManager.Instance.SetChosenLanguage(chosen);
        var text = NewText();
        texts.SetLangValue(text, "Hello");

        Assert.Equal(shown, text.Value);
        Assert.Equal(font, text.FontName);
        // The setting keeps the column's name as text, so renaming a LocalizingColumn member would
        // change what is stored.
        Assert.Equal(chosen.ToString(), PlayerDataManager.Instance.userData.settingData.Language);

        PlayerDataManager.Instance.SetChosenLanguage(null);
        Assert.Equal(LocalizingLanguage.ColumnOf(device), LocalizingStringManager.Column);
    }

    [Fact]
    public void The_language_button_walks_every_column_once_and_comes_back_to_the_system_language()
    {
        var seen = new List<LocalizingColumn>();
        LocalizingColumn? at = null;
        do
        {
            // Null stands for following the system language. It is both the start of the walk and
            // its end.
            at = CoreBurst.Game.UI.LanguageCycle.After(at);
            if (at is { } column) seen.Add(column);
        } while (at is not null && seen.Count <= 10);

        // Sorted on both sides, so the order of the walk is free, but a column skipped or visited
        // twice fails.
        Assert.Equal(Enum.GetValues<LocalizingColumn>().Order(), seen.Order());
    }

    /// <summary>
    /// The size shrinks to 0.7 (40 becomes 28, and 55 becomes 38 without a fraction) and the line
    /// spacing grows by 1 / 0.7, so lines stay about as far apart: 28 * 1.4285715 is 40.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Korean, 40f, 28f, 1.4285715f)]
    [InlineData(SystemLanguage.Japanese, 55f, 38f, 1.4285715f)]
    [InlineData(SystemLanguage.ChineseSimplified, 40f, 40f, 1f)]
    public void The_cjk_fonts_scale_a_control_once(SystemLanguage language, float size, float scaled, float lineSpacing)
    {
        world.Device.SystemLanguage = language;
        var text = NewText(size);
        texts.SetLangValue(text, "Hello");
        // Sets the same control a second time. Scaling again would take 28 down to about 19.6, so
        // the manager has to remember which controls it has scaled.
        texts.SetTextString(text, "plain");

        Assert.Equal(scaled, text.FontSize);
        Assert.Equal(lineSpacing, text.LineSpacing, 5);
        Assert.Equal("plain", text.Value);
    }

    [Fact]
    public void Scaled_controls_of_destroyed_scenes_are_not_kept_for_ever()
    {
        world.Device.SystemLanguage = SystemLanguage.Korean;
        // Ten rounds of 50 controls register 500 in all, each round destroyed before the next
        // begins.
        for (int scene = 0; scene < 10; scene++)
        {
            var controls = Enumerable.Range(0, 50).Select(_ => NewText()).ToList();
            controls.ForEach(texts.SetFont);
            controls.ForEach(text => GameObject.Destroy(text.GameObject));
            world.Host.Step();
        }

        // The bound of 150 leaves room for destroyed controls to stay in the list for a while, but
        // not for all 500 to pile up.
        Assert.True(texts.sizeChangedTextList.Count < 150, $"{texts.sizeChangedTextList.Count} controls kept");
        var kept = NewText(40f);
        // Dropping dead entries must not lose live ones: a control set twice is still scaled just
        // once.
        texts.SetFont(kept);
        texts.SetFont(kept);
        Assert.Equal(28f, kept.FontSize);
    }

    [Fact]
    public void The_language_is_read_at_every_look_up()
    {
        Assert.Equal("Hello", texts.GetLangValue("Hello"));
        // Nothing tells the manager of the change, so a language remembered from the first look-up
        // would fail here.
        world.Device.SystemLanguage = SystemLanguage.Korean;
        Assert.Equal("안녕", texts.GetLangValue("Hello"));
    }

    [Theory]
    [InlineData("Missing", "Key : Missing")]
    [InlineData(null, "Key : ")]
    public void A_key_not_in_the_table_shows_behind_its_marker(string? key, string shown) =>
        Assert.Equal(shown, texts.GetLangValue(key));

    [Fact]
    public void Texts_are_unknown_until_the_table_is_indexed_and_a_missing_table_keeps_the_index()
    {
        // The key is known to the manager set up in the constructor but not to this one, so the
        // index belongs to the instance.
        var fresh = new GameObject("fresh").AddComponent<LocalizingStringManager>();
        Assert.Equal("Key : Hello", fresh.GetLangValue("Hello"));

        texts.InitLocalizing(null);
        Assert.Equal("Hello", texts.GetLangValue("Hello"));
    }

    [Fact]
    public void Placeholders_are_filled_and_a_stray_brace_shows_the_text_unformatted()
    {
        var text = NewText();
        // The N0 format writes 6000 with a thousands separator.
        texts.SetLangValueParam(text, "Unlock", 3, 6000);
        Assert.Equal("Collect 3 stars or pay 6,000 coins", text.Value);

        // The text cannot be formatted because of its open brace, so it is shown as written
        // instead of failing.
        texts.SetLangValueParam(text, "Stray", 5);
        Assert.Equal("100% {bonus", text.Value);

        // One value for two placeholders is handled the same way: even {0}, which has a value,
        // stays unfilled.
        texts.SetLangValueParam(text, "Unlock", 3);
        Assert.Equal("Collect {0} stars or pay {1:N0} coins", text.Value);
    }

    [Fact]
    public void A_localized_text_component_sets_its_key_when_it_first_starts()
    {
        world.Device.SystemLanguage = SystemLanguage.Korean;
        var holder = new GameObject("title", isRect: true);
        var text = holder.AddComponent<Text>();
        var localized = holder.AddComponent<LocalizingText>();
        // The key is set after the component is added. That is early enough, because it is read in
        // the first step and not on adding.
        localized.key = "Hello";
        world.Host.Step();
        Assert.Equal("안녕", text.Value);

        // A text set later by other code must survive the next frame, so the key is applied once
        // and not in every step.
        text.Value = "changed";
        world.Host.Step();
        Assert.Equal("changed", text.Value);
    }
}
