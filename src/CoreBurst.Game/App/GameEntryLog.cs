using Microsoft.Extensions.Logging;

namespace CoreBurst.Game.App;

internal static partial class GameEntryLog
{
    [LoggerMessage(Level = LogLevel.Warning, Message = "No scene named '{Asked}'; starting '{Started}' instead")]
    public static partial void LogUnknownScene(this ILogger logger, string asked, string started);
}
