using Microsoft.Data.Sqlite;

namespace CoreBurst.Server.Commands;

/// <summary>
/// The failures a command or a start ends with as one line and exit code 1 (a bad document or setting, a file or
/// database that cannot be used), as opposed to a fault of the server itself, which keeps its stack trace.
/// </summary>
public static class CommandFailure
{
    public const int ExitCode = 1;

    public static bool IsExpected(Exception e) =>
        e is IOException or InvalidDataException or UnauthorizedAccessException or SqliteException or Npgsql.NpgsqlException;

    /// <summary>The message on one line, whatever line breaks the failure's own text has.</summary>
    public static string OneLine(Exception e) => string.Join(' ', e.Message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
