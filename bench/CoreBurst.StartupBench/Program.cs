using System.Globalization;
using CoreBurst.StartupBench;

// Times the game's start-up against a bare MonoGame window, rounds interleaved so that a busy machine slows
// both alike, and prints the medians and their ratios. Run it from the repository, under a display or xvfb-run;
// the programs must be built in Release first, or with `--published` published (see docs/performance.md): both
// programs are then timed as `dotnet publish` made them, precompiled.
bool published = args.Contains("--published");
var numbers = args.Where(a => a != "--published").ToArray();
int rounds = numbers.Length > 0 && int.TryParse(numbers[0], CultureInfo.InvariantCulture, out var asked) ? asked : 10;
var root = FindRepository(AppContext.BaseDirectory);
var game = Output(root, "src/CoreBurst.Desktop", "CoreBurst.dll", published);
var bare = Output(root, "bench/CoreBurst.BareWindow", "CoreBurst.BareWindow.dll", published);
foreach (var assembly in new[] { game, bare })
    if (!File.Exists(assembly))
        return Fail(published
            ? $"{assembly} is missing; publish the game and the bare window first (see docs/performance.md)."
            : $"{assembly} is missing; build the game and the bare window in Release first (see docs/performance.md).");

var scratch = Directory.CreateTempSubdirectory("coreburst-startup-");
try
{
    var data = Path.Combine(scratch.FullName, "data");
    var shot = Path.Combine(scratch.FullName, "shot.png");
    var bareLaunch = new Launch("bare window", bare, [], MarksFirstFrame: true);
    var gameLaunch = new Launch("game", game, ["--Data:Folder", data], MarksFirstFrame: true);
    var shotLaunch = new Launch("screenshot run", game, ["--Data:Folder", data, "--screenshot", shot, "--frames", "1"], MarksFirstFrame: false);

    // One round of each first: the file cache and the built-in server's database are then as a player's second start finds them.
    Runner.Run(bareLaunch);
    Runner.Run(gameLaunch);
    Runner.Run(shotLaunch);

    var bareTimes = new List<Timing>();
    var gameTimes = new List<Timing>();
    var shotTimes = new List<Timing>();
    for (int round = 0; round < rounds; round++)
    {
        bareTimes.Add(Runner.Run(bareLaunch));
        gameTimes.Add(Runner.Run(gameLaunch));
        shotTimes.Add(Runner.Run(shotLaunch));
        Console.Error.Write('.');
    }
    Console.Error.WriteLine();

    double bareFirst = Median(bareTimes.Select(t => t.FirstFrame!.Value));
    double bareWhole = Median(bareTimes.Select(t => t.Whole));
    double gameFirst = Median(gameTimes.Select(t => t.FirstFrame!.Value));
    double shotWhole = Median(shotTimes.Select(t => t.Whole));
    Console.WriteLine($"rounds: {rounds} (medians), {(published ? "published (ReadyToRun)" : "Release build")}");
    Console.WriteLine($"bare window: first frame {bareFirst:F3} s, whole process {bareWhole:F3} s");
    Console.WriteLine($"process start -> first frame presented: {gameFirst:F3} s, ratio {gameFirst / bareFirst:F2}x");
    Console.WriteLine($"--screenshot --frames 1, whole process: {shotWhole:F3} s, ratio {shotWhole / bareWhole:F2}x");
    return 0;
}
finally
{
    scratch.Delete(recursive: true);
}

static double Median(IEnumerable<double> values)
{
    var sorted = values.Order().ToArray();
    return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
}

// A Release build's program, or the one `dotnet publish` left for this machine's runtime identifier.
static string Output(string root, string project, string assembly, bool published)
{
    var release = Path.Combine(root, project, "bin/Release/net10.0");
    if (!published) return Path.Combine(release, assembly);
    var found = Directory.Exists(release)
        ? Directory.GetDirectories(release).Select(d => Path.Combine(d, "publish", assembly)).FirstOrDefault(File.Exists)
        : null;
    return found ?? Path.Combine(release, "<runtime>/publish", assembly);
}

static string FindRepository(string from)
{
    for (var folder = new DirectoryInfo(from); folder is not null; folder = folder.Parent)
        if (File.Exists(Path.Combine(folder.FullName, "CoreBurst.slnx"))) return folder.FullName;
    throw new DirectoryNotFoundException("Run the benchmark from inside the repository.");
}

static int Fail(string message)
{
    Console.Error.WriteLine(message);
    return 1;
}
