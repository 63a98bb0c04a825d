using CoreBurst.Server.Commands;

namespace CoreBurst.Server;

/// <summary>
/// Runs the game server, or one of its commands: <c>import-tables FILE</c> replaces the design tables by a
/// tables document, <c>export-tables FILE</c> writes them to one. Settings follow the command (<c>--Database:Path</c> ...).
/// </summary>
public sealed class Program
{
    private Program()
    {
    }

    public static async Task<int> Main(string[] args)
    {
        if (args.Length > 0 && TableCommand.IsCommand(args[0])) return TableCommand.Run(args);
        return await RunAsync(args, Console.Error);
    }

    /// <summary>
    /// Builds the server, which opens the store (making and seeding a new database) before it listens, so a bad
    /// setting, seed file or database ends the start with one line saying why and exit code 1.
    /// </summary>
    internal static async Task<int> RunAsync(string[] args, TextWriter errors)
    {
        WebApplication app;
        try
        {
            app = ServerApp.Build(args);
        }
        catch (Exception e) when (CommandFailure.IsExpected(e))
        {
            errors.WriteLine($"The game server cannot start: {CommandFailure.OneLine(e)}");
            return CommandFailure.ExitCode;
        }
        await using (app) await app.RunAsync();
        return 0;
    }
}
