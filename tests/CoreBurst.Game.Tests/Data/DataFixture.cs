using System.Runtime.CompilerServices;

namespace CoreBurst.Game.Tests.Data;

/// <summary>Reads the design-table documents under Fixtures/Data.</summary>
internal static class DataFixture
{
    public static string Text(string name) => File.ReadAllText(Path.Combine(Folder(), name));

    // Found from this source file's place, so the files need no copying into the build output.
    private static string Folder([CallerFilePath] string sourceFile = "") =>
        Path.Combine(Path.GetDirectoryName(sourceFile)!, "..", "Fixtures", "Data");
}
