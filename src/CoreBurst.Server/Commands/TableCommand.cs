/*
 * Runs a table import or export from the command line and returns the exit code. Run checks the
 * arguments, reads the server settings, opens the store they name, and then either hands it the
 * parsed file or writes its tables out. Failures that CommandFailure expects become one line on
 * the error writer; other exceptions pass through to the caller.
 */
using CoreBurst.Server.Storage;
using CoreBurst.Server.Tables;

namespace CoreBurst.Server.Commands;

/// <summary>
/// <c>import-tables FILE</c> and <c>export-tables FILE</c>: design data in and out of the server's database, as a
/// tables document of the built-in tables' shape; an export is readable by its user only. An import raises the version of every table whose rows changed.
/// </summary>
public static class TableCommand
{
    public const string Import = "import-tables";
    public const string Export = "export-tables";

    public const int Ok = 0;
    public const int Failed = CommandFailure.ExitCode;
    public const int BadArguments = 2;

    public static bool IsCommand(string word) => word is Import or Export;

    public static int Run(string[] args, TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        // The length test comes first because the other two index into args. Command words match
        // by exact case, so "Import-Tables" gets the usage line and code 2.
        if (args.Length < 2 || !IsCommand(args[0]) || string.IsNullOrWhiteSpace(args[1]))
        {
            errors.WriteLine($"usage: {Import} FILE | {Export} FILE [--{ServerSettings.DatabasePathKey} PATH | --{ServerSettings.DatabaseProviderKey} Postgres --{ServerSettings.ConnectionStringKey} TEXT]");
            return BadArguments;
        }

        try
        {
            // Everything after the command and the file name is read as settings; with just those
            // two words, args[2..] is empty.
            var settings = ServerSettings.Read(Configuration(args[2..]), Directory.GetCurrentDirectory());
            using var store = GameStores.Open(settings, TimeProvider.System);
            var file = Path.GetFullPath(args[1]);
            if (args[0] == Import)
            {
                // The file is read and parsed in full before ImportTables is called, so a document
                // that fails to parse changes no table.
                foreach (var change in store.ImportTables(TablesDocument.Parse(File.ReadAllText(file))))
                {
                    output.WriteLine(change.NewVersion == change.OldVersion
                        ? $"{change.Table}: unchanged at version {change.OldVersion}"
                        : $"{change.Table}: version {change.OldVersion} -> {change.NewVersion}");
                }
            }
            else
            {
                // The tables are read and encoded before the file is touched, so a failing
                // database read leaves an existing file as it was.
                AtomicFile.WriteAllBytes(file, System.Text.Encoding.UTF8.GetBytes(store.ExportTables().ToJson()));
                output.WriteLine($"tables written to {file}");
            }
            return Ok;
        }
        catch (Exception e) when (CommandFailure.IsExpected(e))
        {
            errors.WriteLine($"{args[0]} failed: {CommandFailure.OneLine(e)}");
            return Failed;
        }
    }

    /// <summary>
    /// Later sources win: the command line over environment variables, and those over
    /// appsettings.json in the current directory, which may be missing.
    /// </summary>
    private static IConfiguration Configuration(string[] args) =>
        new ConfigurationBuilder()
            .AddJsonFile(Path.Combine(Directory.GetCurrentDirectory(), "appsettings.json"), optional: true)
            .AddEnvironmentVariables()
            .AddCommandLine(args)
            .Build();
}
