/*
 * Runs the program with different OpenAL drivers and searches its output for sound messages, then
 * has it export its clips and inspects the files. PlayWithDriver scripts the same shot for both
 * driver tests, so only the driver name and the picture's file name differ between them.
 */
using System.Buffers.Binary;
using CoreBurst.Game.App.Sound;
using CoreBurst.Game.App;

namespace CoreBurst.Desktop.Tests.EndToEnd;

/// <summary>The program's sound as a player meets it: with OpenAL's null device, with no device, and exported.</summary>
public sealed class SoundRunTests : IDisposable
{
    /// <summary>
    /// The runs get paths under this folder and their output is searched for "sound" and "fail", so
    /// the prefix contains neither word.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool UnderXvfb => DesktopProgram.XvfbRun is not null;

    // A shot early in the first level: the shot, its sticking and whatever bursts all play.
    private DesktopProgram.Result PlayWithDriver(string driver) => DesktopProgram.RunWith(
        new Dictionary<string, string> { ["ALSOFT_DRIVERS"] = driver }, UnderXvfb,
        "--screenshot", Path.Combine(folder, driver + ".png"), "--frames", "240", "--scene", "game", "--level", "1", "--seed", "3",
        "--script", "press 360,700 @120; release 360,700 @123");

    [ScreenshotFact]
    public void A_game_on_the_null_sound_device_plays_silently_without_a_sound_message()
    {
        var run = PlayWithDriver("null");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(Path.Combine(folder, "null.png")), run.Output);
        Assert.DoesNotContain("sound", run.Output, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("fail", run.Output, StringComparison.OrdinalIgnoreCase);
    }

    [ScreenshotFact]
    public void A_machine_without_a_sound_device_says_so_in_one_line_and_plays_on()
    {
        var run = PlayWithDriver("no-such-driver");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(Path.Combine(folder, "no-such-driver.png")), run.Output);
        var soundLines = run.Output.Split('\n').Where(line => line.Contains("sound", StringComparison.OrdinalIgnoreCase)).ToList();
        // A message repeated for each clip that cannot play would fail here, as would no message.
        Assert.Single(soundLines);
        Assert.Contains("runs silent", soundLines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Export_sounds_writes_every_clip_as_a_sixteen_bit_wave_file_named_after_it_and_exits()
    {
        var target = Path.Combine(folder, "sounds");
        var run = DesktopProgram.Run(underXvfb: false, "--export-sounds", target);
        Assert.True(run.ExitCode == 0, run.Output);

        // Both sides are sorted because directory order is not fixed; a missing or an extra file
        // breaks the equality.
        var expected = Enum.GetNames<E_SFX>().Concat(Enum.GetNames<E_BGM>()).Select(name => name + ".wav").Order();
        Assert.Equal(expected, Directory.GetFiles(target).Select(Path.GetFileName).Order());
        var shot = File.ReadAllBytes(Path.Combine(target, "ZENO_in_bubble_shot.wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(shot, 0, 4));
        // Format tag 1 in a wave header means uncompressed PCM; the sample rate follows at byte 24
        // and the bits per sample at byte 34.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(shot.AsSpan(20)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(shot.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(shot.AsSpan(34)));
        // The size at byte 40 counts only the sample data after the 44-byte header: a file of
        // 88,244 bytes must say 88,200.
        Assert.Equal(shot.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(shot.AsSpan(40)));
    }
}
