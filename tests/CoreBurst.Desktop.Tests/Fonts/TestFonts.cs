namespace CoreBurst.Desktop.Tests.Fonts;

/// <summary>The DejaVu fonts the tests read (Debian's fonts-dejavu-core).</summary>
internal static class TestFonts
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu";
    public static string Regular => Path.Combine(Folder, "DejaVuSans.ttf");
    public static string Bold => Path.Combine(Folder, "DejaVuSans-Bold.ttf");
}
