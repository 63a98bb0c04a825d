/*
 * Runs the built program as a separate process in screenshot mode and judges it by its exit code,
 * its output, the PNG it writes and the player record it leaves. Shoot makes the pictures that the
 * pixel helpers measure, StoredRecord reopens a data folder after a run, and EndsOnSignal drives a
 * long run that is interrupted from outside. Which display is used depends on what DesktopProgram
 * finds on the machine.
 */
using StbImageSharp;

namespace CoreBurst.Desktop.Tests.EndToEnd;

public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test writes to its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("coreburst-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [ScreenshotFact]
    public void The_program_saves_frame_N_at_the_reference_resolution_under_Xvfb_and_without_a_display()
    {
        // ScreenshotFact skips the test when both ways to draw are missing, so this list gets at
        // least one picture.
        var shots = new List<ImageResult>();
        if (DesktopProgram.XvfbRun is not null) shots.Add(Shoot(underXvfb: true));
        if (DesktopProgram.HasEgl) shots.Add(Shoot(underXvfb: false));

        foreach (var shot in shots)
        {
            Assert.Equal((720, 1280), (shot.Width, shot.Height));
            Assert.True(DistinctColours(shot) > 500, "the picture should show a scene, not a flat fill");
            // The first level's wheel of bright bubbles stands in the middle of the dark play field.
            int bright = BrightColourPixels(shot, left: 180, top: 330, width: 360, height: 400);
            // The rectangle holds 360 × 400 = 144,000 pixels, so the limit asks for roughly one in
            // eighteen to be brightly coloured.
            Assert.True(bright > 8_000, $"the board should show its bubbles; {bright} bright pixels in the middle");
        }
        // Each frame advances the clock by exactly 1/60 s, so both runs show the same moment.
        if (shots.Count == 2) Assert.True(MeanDifference(shots[0], shots[1]) < 1.0, "the two runs should show the same frame");
    }

    [ScreenshotFact]
    public void A_screenshot_run_of_N_frames_runs_and_saves_exactly_N_frames()
    {
        var path = Path.Combine(folder, "one.png");

        var result = DesktopProgram.Run(DesktopProgram.XvfbRun is not null, "--screenshot", path, "--frames", "1");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Output}");
        var saves = result.Output.Split('\n').Where(line => line.Contains("Saved frame", StringComparison.Ordinal)).ToList();
        var save = Assert.Single(saves);
        // The space after the 1 keeps "Saved frame 10" from matching.
        Assert.Contains("Saved frame 1 ", save, StringComparison.Ordinal);
    }

    [ScreenshotFact]
    public void A_one_frame_screenshot_run_on_a_kept_data_folder_ends_with_its_record_on_disk_and_the_folder_free_for_the_next_run()
    {
        var data = Path.Combine(folder, "data");
        var underXvfb = DesktopProgram.XvfbRun is not null;

        var first = DesktopProgram.Run(underXvfb, "--screenshot", Path.Combine(folder, "first.png"), "--frames", "1", "--Data:Folder", data);

        Assert.True(first.ExitCode == 0, $"exit code {first.ExitCode}: {first.Output}");
        Assert.True(File.Exists(Path.Combine(folder, "first.png")), first.Output);
        var firstRecord = StoredRecord(data);
        Assert.NotEqual(default, firstRecord.loginData.LastAccessTime);
        // A leftover temporary file would mean that a write was not carried through before the
        // program ended.
        Assert.Empty(Directory.GetFiles(data, "*.tmp", SearchOption.AllDirectories));

        // The second run takes the folder (its lock and the built-in server's database were let go) and reads the
        // record the first one left.
        var second = DesktopProgram.Run(underXvfb, "--screenshot", Path.Combine(folder, "second.png"), "--frames", "1", "--Data:Folder", data);

        Assert.True(second.ExitCode == 0, $"exit code {second.ExitCode}: {second.Output}");
        var secondRecord = StoredRecord(data);
        // The first run's last access must come back as the second run's previous access, and the
        // registration time must stay the same. A second run that began with a new record would
        // fail both.
        Assert.Equal(firstRecord.loginData.LastAccessTime, secondRecord.loginData.PrevAccessTime);
        Assert.Equal(firstRecord.loginData.RegisterTime, secondRecord.loginData.RegisterTime);
    }

    private static Game.Data.UserData StoredRecord(string data)
    {
        var platform = Game.Platform.PlatformServices.CreateDesktop(new Game.Platform.PlatformOptions { DataFolder = data });
        var record = Game.Data.UserDataJson.Decode(platform.Preferences.GetString(Game.Data.PlayerDataManager.StoreKey));
        Assert.NotNull(record);
        return record!;
    }

    [ScreenshotFact]
    public void An_interrupt_ends_the_program_while_its_built_in_server_runs()
    {
        // A shell without job control starts its background commands with Ctrl+C ignored, and the program inherits it.
        Skip.If(IgnoredHere(signal: 2), "SIGINT is ignored in this test run (started in the background by a shell without job control); the SIGTERM case still runs.");
        EndsOnSignal("-INT");
    }

    [ScreenshotFact]
    public void A_termination_request_ends_the_program_as_closing_its_window_does() => EndsOnSignal("-TERM");

    private void EndsOnSignal(string signal)
    {
        // ScreenshotFact also lets a machine with only Xvfb through, but this run is started
        // without a display, so it needs EGL itself.
        Skip.IfNot(DesktopProgram.HasEgl, "libEGL is not installed (Debian: libegl1 libgl1-mesa-dri); this run needs SDL's offscreen driver.");
        // A screenshot run draws only its last frame, so its frames go by fast: this many cannot end before the signal.
        using var program = DesktopProgram.Start(underXvfb: false, "--screenshot", Path.Combine(folder, "long.png"), "--frames", int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var output = new System.Text.StringBuilder();
        // The handlers run on other threads while the test polls the text, so they take the same
        // lock as Seen.
        program.OutputDataReceived += (_, line) => { lock (output) output.AppendLine(line.Data); };
        program.ErrorDataReceived += (_, line) => { lock (output) output.AppendLine(line.Data); };
        // Reading both streams from the start keeps the program from blocking on a full pipe.
        program.BeginOutputReadLine();
        program.BeginErrorReadLine();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Seen(output, "Game server running") && clock.Elapsed < TimeSpan.FromSeconds(60) && !program.HasExited)
            Thread.Sleep(50);
        // The wait also ends on the time limit or an early exit, so the text is checked again
        // before a signal is sent.
        Assert.True(Seen(output, "Game server running"), $"the program never started its server: {output}");
        Thread.Sleep(500);

        using (var interrupt = System.Diagnostics.Process.Start("kill", [signal, program.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            interrupt.WaitForExit();

        bool ended = program.WaitForExit(TimeSpan.FromSeconds(20));
        // The process tree is killed before the assertion, so a failing test leaves no program
        // running with an almost endless frame count.
        if (!ended) program.Kill(entireProcessTree: true);
        Assert.True(ended, $"the program went on after kill {signal}");
        // It ended as a closed window ends it, saying that no picture was saved.
        Assert.True(program.ExitCode == Program.Failed, $"exit code {program.ExitCode}: {output}");
        Assert.DoesNotContain("stopped:", output.ToString(), StringComparison.Ordinal);
    }

    private static bool IgnoredHere(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        // SigIgn is a hexadecimal mask in which signal n has bit n - 1. For SIGINT, 2, the tested
        // bit is 1 << 1 = 2: a mask of 6 has it set and means ignored, a mask of 4 does not. A
        // missing line counts as not ignored.
        return line is not null && (Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
    }

    private static bool Seen(System.Text.StringBuilder output, string text)
    {
        lock (output) return output.ToString().Contains(text, StringComparison.Ordinal);
    }

    private ImageResult Shoot(bool underXvfb)
    {
        // The two modes get separate subfolders, so the second picture cannot hide that the first
        // was never written. The test does not create them; the program has to.
        var path = Path.Combine(folder, underXvfb ? "xvfb" : "offscreen", "shot.png");

        // Frame count and seed are the same in both modes, without which the two pictures could
        // not be compared.
        var result = DesktopProgram.Run(underXvfb, "--screenshot", path, "--frames", "30", "--seed", "7");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}: {result.Output}");
        Assert.True(File.Exists(path), $"no PNG at {path}: {result.Output}");
        return ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
    }

    private static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        // Steps over whole RGBA pixels and packs red, green and blue into one integer, leaving
        // alpha out: (1, 2, 3) becomes 0x010203.
        for (var i = 0; i < image.Data.Length; i += 4)
            colours.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return colours.Count;
    }

    private static int BrightColourPixels(ImageResult image, int left, int top, int width, int height)
    {
        int count = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                int i = (y * image.Width + x) * 4;
                int max = Math.Max(image.Data[i], Math.Max(image.Data[i + 1], image.Data[i + 2]));
                int min = Math.Min(image.Data[i], Math.Min(image.Data[i + 1], image.Data[i + 2]));
                // Asks for a strong channel and a wide spread between channels. (200, 40, 60)
                // counts with 200 and 160; white fails with a spread of 0, and dark blue (20, 20,
                // 120) fails on its maximum.
                if (max > 160 && max - min > 90) count++;
            }
        return count;
    }

    /// <summary>
    /// Averages the absolute difference over all bytes, alpha included. Both images must have the
    /// same size, which the caller asserts first; at 720 × 1280 a mean below 1.0 allows a total
    /// difference under 3,686,400.
    /// </summary>
    private static double MeanDifference(ImageResult a, ImageResult b)
    {
        long total = 0;
        for (var i = 0; i < a.Data.Length; i++) total += Math.Abs(a.Data[i] - b.Data[i]);
        return total / (double)a.Data.Length;
    }
}
