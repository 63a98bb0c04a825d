namespace CoreBurst.Desktop.Hosting;

/// <summary>
/// Checks the shape of the command line before it is read as settings, which would drop a last option without a
/// value and take the next option for a value: every option is <c>--name value</c> or <c>--name=value</c>.
/// </summary>
public static class CommandLine
{
    public static bool TryCheck(IReadOnlyList<string> args, out string error)
    {
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
            {
                error = $"'{arg}' is not an option; options are written --name value.";
                return false;
            }
            if (arg.Contains('=', StringComparison.Ordinal))
                continue;
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value.";
                return false;
            }
            i++;
        }
        return true;
    }
}
