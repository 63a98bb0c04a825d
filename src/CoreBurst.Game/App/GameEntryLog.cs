/*
 * Holds the warnings logged when a requested scene or level is unknown; the logging source
 * generator writes the bodies, matching each placeholder to a parameter by name.
 */
using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.App;

internal static partial class GameEntryLog
{
    [LoggerMessage(Level = LogLevel.Warning, Message = "No scene named '{Asked}'; starting '{Started}' instead")]
    public static partial void LogUnknownScene(this ILogger logger, string asked, string started);

    [LoggerMessage(Level = LogLevel.Warning, Message = "There is no level {Asked}; playing level {Started}, the one the player has reached")]
    public static partial void LogUnknownLevel(this ILogger logger, int asked, int started);
}
