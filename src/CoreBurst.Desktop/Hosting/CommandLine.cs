namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Checks the shape of the command line before it is read as settings, which would silently drop a last option
/// without a value and ignore stray words: options are <c>--name value</c>, <c>--name=value</c> (or the same with
/// <c>/name</c>), or <c>name=value</c>. The word after an option is its value, whatever it looks like.
/// </summary>
public static class CommandLine
{
    public static bool TryCheck(IReadOnlyList<string> args, out string error)
    {
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // The process serial number some launchers add.
            if (arg.StartsWith("-psn_", StringComparison.Ordinal))
                continue;
            bool named = (arg.StartsWith("--", StringComparison.Ordinal) && arg.Length > 2) || (arg.StartsWith('/') && arg.Length > 1);
            if (arg.Contains('=', StringComparison.Ordinal) && (named || !arg.StartsWith('-')))
                continue;
            if (!named)
            {
                error = $"'{arg}' is not an option; options are written --name value.";
                return false;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value.";
                return false;
            }
            i++;
        }
        return true;
    }
}
