using System.Runtime.CompilerServices;

namespace CoreBurst.Game.Tests.Board;

/// <summary>Reads the small level files under the test project's Fixtures folder.</summary>
internal static class Fixture
{
    public static string Text(string name) => File.ReadAllText(Path.Combine(FixtureFolder(), name));

    /// <summary>The map text of the level file Fixtures/Levels/<paramref name="name"/>.txt, named for what it shows.</summary>
    public static string Level(string name) => Text(Path.Combine("Levels", name + ".txt")).Trim();

    // The folder is found from this source file's place, so the files need no copying into the build output.
    private static string FixtureFolder([CallerFilePath] string sourceFile = "") =>
        Path.Combine(Path.GetDirectoryName(sourceFile)!, "..", "Fixtures");
}
