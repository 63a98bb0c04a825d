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
        await using var app = ServerApp.Build(args);
        await app.RunAsync();
        return 0;
    }
}
