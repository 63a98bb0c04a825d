/*
 * Exercises the font library against the fonts installed on the machine: which font becomes the
 * default, when the CJK face joins it, and whether a default built by a worker matches one built
 * by the caller. A test that needs a library makes and disposes its own, so a face joined in one
 * test cannot affect another. Tests that depend on system fonts skip themselves when none is
 * found, which is why the skip checks come before the assertions. The last test hands raw bytes to
 * the well-formedness check and needs no library.
 */
using CoreBurst.Desktop.Fonts;
using Microsoft.Extensions.Logging.Abstractions;

namespace CoreBurst.Desktop.Tests.Fonts;

public sealed class FontLibraryTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has a folder of its
    /// own, and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [SkippableFact]
    public void A_configured_font_that_is_not_a_font_gives_way_to_the_systems_font()
    {
        Skip.If(FontLocator.FindDefault() is null, "No system font is installed (Debian: fonts-dejavu-core).");
        // The extension is that of a real font, so only the contents can give the file away.
        var notAFont = Path.Combine(folder, "notes.ttf");
        File.WriteAllText(notAFont, "this is not a font");

        using var library = FontLibrary.FromSystem(notAFont, NullLogger.Instance);

        Assert.NotNull(library.Default);
        // Five letters at size 20 are far wider than 10, so a font that loads but measures nothing
        // fails here.
        Assert.True(library.Default!.GetFont(20).MeasureString("Level").X > 10);
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_library_that_builds_its_default_font_in_the_background_measures_and_names_it_at_once_as_one_built_in_hand(bool configured)
    {
        Skip.If(FontLocator.FindDefault() is null, "No system font is installed (Debian: fonts-dejavu-core).");
        var path = configured ? TestFonts.Bold : null;
        using var inHand = FontLibrary.FromSystem(path, NullLogger.Instance);

        // Asked for the moment it is made, while its worker may still be reading the face.
        using var background = FontLibrary.FromSystemInBackground(path, NullLogger.Instance);
        // A null family asks for the default font. If Get answered null, measured would be null
        // too and the comparison below would fail.
        var measured = background.Get(null, "Connecting to the server…")?.GetFont(34).MeasureString("Connecting to the server…");

        Assert.Equal(inHand.Default!.GetFont(34).MeasureString("Connecting to the server…"), measured);
        Assert.Same(background.Default, background.Get(null));
        Assert.Equal(inHand.PrimaryFace, background.PrimaryFace);
        Assert.False(background.CjkJoined);
    }

    [SkippableFact]
    public void A_library_closed_while_its_worker_still_builds_the_default_font_waits_for_it_and_keeps_nothing()
    {
        Skip.If(FontLocator.FindDefault() is null, "No system font is installed (Debian: fonts-dejavu-core).");
        var library = FontLibrary.FromSystemInBackground(TestFonts.Regular, NullLogger.Instance);

        // Nothing waits for the worker between the two calls, so the disposal can land in the
        // middle of its build.
        library.Dispose();

        // A font system the worker added after the library was emptied would come back here.
        Assert.Null(library.Get("no such family"));
    }

    [SkippableFact]
    public void The_cjk_face_joins_only_once_a_text_that_may_need_it_is_asked_for_and_then_draws_its_glyphs()
    {
        using var library = FontLibrary.FromSystem(null, NullLogger.Instance);
        Skip.If(library.PrimaryFace is null || library.CjkFace is null, "Needs a Latin and a CJK system font (Debian: fonts-dejavu-core, fonts-noto-cjk).");

        // The middle dot is U+00B7, inside the Latin-1 block, so nothing in this text calls for
        // the CJK face.
        var english = library.Get(null, "LEVEL 12 · Score");
        Assert.NotNull(english);
        Assert.True(english!.GetFont(30).MeasureString("LEVEL").X > 30);
        Assert.False(library.CjkJoined);

        var korean = library.Get(null, "레벨 12");

        Assert.True(library.CjkJoined);
        // The face joins the font system that was already handed out, so a caller that kept the
        // earlier reference can draw Korean too.
        Assert.Same(english, korean);
        var glyphs = korean!.GetFont(30).GetGlyphs("레벨", System.Numerics.Vector2.Zero);
        Assert.All(glyphs, glyph => Assert.True(glyph.Bounds.Height > 10, $"the glyph {glyph.Codepoint} should be drawn"));
    }

    [SkippableFact]
    public void Signs_past_the_latin_blocks_that_the_default_face_has_leave_the_cjk_face_unread()
    {
        Skip.If(!File.Exists(TestFonts.Regular), "Needs DejaVu Sans (Debian: fonts-dejavu-core).");
        using var library = FontLibrary.FromSystem(TestFonts.Regular, NullLogger.Instance);
        Skip.If(library.CjkFace is null, "Needs a CJK system font (Debian: fonts-noto-cjk).");

        // An ellipsis (U+2026), a star (U+2605) and an arrow (U+2192) lie past the Hangul block, in DejaVu Sans.
        Assert.NotNull(library.Get(null, "Connecting to the server…"));
        Assert.NotNull(library.Get(null, "★ 3 → 4"));
        Assert.False(library.CjkJoined);

        // A Hangul syllable and a fullwidth sign are not in it.
        library.Get(null, "서버에 연결하는 중…");
        Assert.True(library.CjkJoined);
        // The first library has already joined its CJK face, so only a fresh one can show that the
        // fullwidth digit (U+FF15) causes the join by itself.
        using var second = FontLibrary.FromSystem(TestFonts.Regular, NullLogger.Instance);
        second.Get(null, "５");
        Assert.True(second.CjkJoined);
    }

    [Fact]
    public void Only_whole_fonts_pass_the_check_before_the_rasterizer_reads_them()
    {
        var font = File.ReadAllBytes(TestFonts.Regular);

        Assert.True(FontFileCheck.IsWellFormed(font));
        Assert.False(FontFileCheck.IsWellFormed("root:x:0:0:root:/root:/bin/bash\n"u8));
        Assert.False(FontFileCheck.IsWellFormed(font.AsSpan(0, font.Length / 2)));
        // The header takes 12 bytes and each table record 16, so the second record would end at
        // byte 44 and a cut at 40 falls inside the table directory.
        Assert.False(FontFileCheck.IsWellFormed(font.AsSpan(0, 40)));
        Assert.False(FontFileCheck.IsWellFormed([]));
    }
}
