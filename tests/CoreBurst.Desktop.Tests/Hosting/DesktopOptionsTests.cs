/*
 * Tests how the command line and the settings file become DesktopOptions, and which input is
 * refused. Read and Error build the configuration the same way, with the temporary folder as the
 * place of the settings file, and then assert that reading succeeded or failed, so a test gets the
 * options or the message directly. The shape of a command line is tested apart from that, on the
 * raw arguments through CommandLine.TryCheck.
 */
using CoreBurst.Desktop.Hosting;

namespace CoreBurst.Desktop.Tests.Hosting;

public sealed class DesktopOptionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-options-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private DesktopOptions Read(params string[] args)
    {
        // The error doubles as the assertion's message, so an unexpected refusal shows its reason
        // in the test output.
        Assert.True(DesktopOptions.TryRead(DesktopConfiguration.Build(args, folder), out var options, out var error), error);
        return options;
    }

    private string Error(params string[] args)
    {
        Assert.False(DesktopOptions.TryRead(DesktopConfiguration.Build(args, folder), out _, out var error));
        return error;
    }

    [Fact]
    public void No_arguments_run_the_window()
    {
        var options = Read();

        Assert.False(options.TakesScreenshot);
        Assert.Equal(1, options.Frames);
        Assert.Null(options.Scene);
        Assert.Null(options.Seed);
        Assert.Null(options.FontPath);
    }

    [Fact]
    public void Every_option_is_read_from_the_command_line()
    {
        // Covers both ways to give a value, as the next argument and after an equals sign, and a
        // negative seed that must not be taken for an option.
        var options = Read("--screenshot", "out/shot.png", "--frames", "60", "--scene", "maptool", "--seed", "-42", "--Fonts:Path=/fonts/a.ttf");

        Assert.True(options.TakesScreenshot);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(60, options.Frames);
        Assert.Equal("maptool", options.Scene);
        Assert.Equal(-42, options.Seed);
        Assert.Equal("/fonts/a.ttf", options.FontPath);
    }

    [Fact]
    public void The_command_line_overrides_the_settings_file_beside_the_program()
    {
        // Only the scene is also given on the command line, so the seed and font path show that
        // the override works key by key and does not discard the whole file.
        File.WriteAllText(Path.Combine(folder, DesktopConfiguration.SettingsFileName),
            """{ "Scene": "lobby", "Seed": "7", "Fonts": { "Path": "/from/file.ttf" } }""");

        var options = Read("--scene", "title");

        Assert.Equal("title", options.Scene);
        Assert.Equal(7, options.Seed);
        Assert.Equal("/from/file.ttf", options.FontPath);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("ten")]
    [InlineData("1.5")]
    public void Frames_must_be_a_positive_whole_number(string frames)
    {
        // A valid screenshot path goes along, so the refusal comes from the frame count and not
        // from a missing screenshot.
        Assert.Contains("--frames", Error("--screenshot", "a.png", "--frames", frames));
    }

    [Fact]
    public void Frames_without_a_screenshot_is_refused()
    {
        Assert.Contains("--screenshot", Error("--frames", "10"));
    }

    [Fact]
    public void A_screenshot_path_that_names_a_folder_or_an_option_is_refused_before_any_frame()
    {
        // Three ways to miss a file name: the next option taken as the path, a folder that exists,
        // and a trailing slash that names a folder even where none exists.
        Assert.Contains("not '--frames'", Error("--screenshot", "--frames", "--frames", "3"));
        Assert.Contains("not the folder", Error("--screenshot", folder));
        Assert.Contains("not the folder", Error("--screenshot", "shots/"));
    }

    /// <summary>
    /// In order: an option with no value, a stray word after a complete pair, a last option with no
    /// value, and a bare dash as a name.
    /// </summary>
    [Theory]
    [InlineData("--screenshot")]                     // the path forgotten: the game would start for real
    [InlineData("--level", "3", "stray")]
    [InlineData("--level", "3", "--seed")]
    [InlineData("-", "x")]
    public void A_command_line_of_the_wrong_shape_is_refused(params string[] args) =>
        Assert.False(CommandLine.TryCheck(args, out _));

    /// <summary>
    /// A value may itself begin with dashes, as -42 and --secret-pw do. A slash prefix, a bare
    /// key=value and a lone -psn_ argument pass as well.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("--screenshot", "a.png", "--frames", "3", "--seed", "-42")]
    [InlineData("--Fonts:Path=/fonts/a.ttf", "--script", "press 1,2 @3")]
    [InlineData("--Editor:Password", "--secret-pw", "/Level", "3", "Scene=game", "-psn_0_12345")]
    public void Options_with_their_values_pass_the_shape_check(params string[] args) =>
        Assert.True(CommandLine.TryCheck(args, out _));

    [Fact]
    public void An_empty_screenshot_path_is_refused()
    {
        // The equals sign with nothing after it gives an empty value, which must be refused and
        // not read as a run without a screenshot.
        Assert.Contains("--screenshot", Error("--screenshot="));
    }

    /// <summary>
    /// The second value is a whole number but exceeds 2147483647, the largest a 32-bit integer
    /// holds.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("99999999999")]
    public void Seed_must_be_a_32_bit_whole_number(string seed)
    {
        Assert.Contains("--seed", Error("--seed", seed));
    }

    /// <summary>
    /// The separator is accepted in either case, and width comes before height.
    /// </summary>
    [Theory]
    [InlineData("960x1280", 960, 1280)]
    [InlineData("720X1680", 720, 1680)]
    public void A_screenshot_takes_a_view_of_any_shape(string view, int width, int height)
    {
        Assert.Equal((width, height), Read("--screenshot", "shot.png", "--view", view).View);
        Assert.Null(Read("--screenshot", "shot.png").View);
    }

    [Theory]
    [InlineData("960", "WIDTHxHEIGHT")]
    [InlineData("0x1280", "WIDTHxHEIGHT")]
    [InlineData("wide", "WIDTHxHEIGHT")]
    public void A_view_that_is_not_a_size_is_refused(string view, string expected)
    {
        Assert.Contains(expected, Error("--screenshot", "shot.png", "--view", view));
        // A well-formed view is refused too when no screenshot is asked for.
        Assert.Contains("--screenshot", Error("--view", "960x1280"));
    }
}
