using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace CoreBurst.Rules.Tests.Projects;

/// <summary>
/// The references between the projects run one way: the rules reference nothing of ours, the server the rules
/// alone, and neither the engine nor the game a host library. Read from the project files themselves, so a
/// reference added anywhere, directly or through another project, fails here.
/// </summary>
public class ProjectReferencesTests
{
    [Theory]
    [InlineData("CoreBurst.Rules", new string[0])]
    [InlineData("CoreBurst.Server", new[] { "CoreBurst.Rules" })]
    [InlineData("CoreBurst.Engine", new string[0])]
    [InlineData("CoreBurst.Game", new[] { "CoreBurst.Engine", "CoreBurst.Rules" })]
    public void EachProjectReachesOnlyWhatItMay(string project, string[] reached) =>
        Assert.Equal(reached.Order(), Reached(project).Order());

    [Theory]
    [InlineData("CoreBurst.Rules")]
    [InlineData("CoreBurst.Engine")]
    [InlineData("CoreBurst.Game")]
    [InlineData("CoreBurst.Server")]
    public void NoHostLibraryIsReached(string project)
    {
        foreach (var name in Reached(project).Append(project))
        {
            var packages = Items(name, "PackageReference").ToList();
            Assert.DoesNotContain(packages, p => p.StartsWith("MonoGame", StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain(packages, p => p.StartsWith("SkiaSharp", StringComparison.OrdinalIgnoreCase));
            Assert.DoesNotContain(packages, p => p.StartsWith("FontStashSharp", StringComparison.OrdinalIgnoreCase));
        }
    }

    // Each build writes the dependency list afresh, while a file left by an older build could linger beside it.
    [SkippableFact]
    public void TheServersBuildHoldsNeitherTheEngineNorTheGame()
    {
        var output = Path.Combine(SourceFolder(), "CoreBurst.Server", "bin");
        var lists = Directory.Exists(output)
            ? Directory.GetFiles(output, "CoreBurst.Server.deps.json", SearchOption.AllDirectories)
            : [];
        Skip.If(lists.Length == 0, "The server has not been built in this tree.");

        foreach (var list in lists)
        {
            var text = File.ReadAllText(list);
            Assert.Contains("\"CoreBurst.Rules.dll\"", text);
            Assert.DoesNotContain("CoreBurst.Engine", text);
            Assert.DoesNotContain("CoreBurst.Game", text);
        }
    }

    private static IEnumerable<string> Reached(string project)
    {
        var reached = new HashSet<string>();
        var pending = new Stack<string>([project]);
        while (pending.Count > 0)
        {
            foreach (var reference in Items(pending.Pop(), "ProjectReference"))
            {
                var name = Path.GetFileNameWithoutExtension(reference.Replace('\\', '/'));
                if (reached.Add(name))
                    pending.Push(name);
            }
        }
        return reached;
    }

    private static IEnumerable<string> Items(string project, string item) =>
        XDocument.Load(Path.Combine(SourceFolder(), project, project + ".csproj"))
            .Descendants(item)
            .Select(e => (string?)e.Attribute("Include"))
            .OfType<string>();

    private static string SourceFolder([CallerFilePath] string sourceFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(sourceFile)!, "..", "..", "..", "src"));
}
