/*
 * Takes a level save through a fixed order of gates: a password is set, it matches, the fields are
 * valid, and the store accepts the level. Past the password, a request becomes a row through
 * ToLevel only once its fields are valid. Refusals and success both end in Answer, so from this
 * handler the editor gets a code, a stage id and a readable text in one packet shape.
 */
using CoreBurst.Server.Http;
using CoreBurst.Server.Packets;
using CoreBurst.Server.Storage;
using CoreBurst.Server.Validation;

namespace CoreBurst.Server.Endpoints;

/// <summary>
/// "/save_game": the editor saves one level. The password is checked first, so a caller without it learns
/// nothing about the fields; then every field; then the store decides insert or update in one transaction.
/// </summary>
public static class SaveGameEndpoint
{
    public const string Path = NetPaths.SaveGame;

    public static void Map(IEndpointRouteBuilder routes)
    {
        var store = routes.ServiceProvider.GetRequiredService<IGameStore>();
        var password = routes.ServiceProvider.GetRequiredService<EditorPassword>();
        var log = routes.ServiceProvider.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(SaveGameEndpoint));
        routes.MapPacket<ReqPacketSaveLevelData>(Path, (request, context) =>
        {
            // Tested before Matches, so that a server without an editor password answers with
            // SavingDisabled whatever the request holds, rather than with WrongPassword.
            if (!password.IsSet) return Refuse(request, NetErrorCode.SavingDisabled, "saving is off: the server has no editor password");
            if (!password.Matches(request.password))
            {
                log.LogWarning("A level save from {Remote} was refused: wrong or missing editor password.", context.Connection.RemoteIpAddress);
                return Refuse(request, NetErrorCode.WrongPassword, "wrong or missing editor password");
            }
            // Null means that no field is at fault. KindOf and ToLevel below are called only after
            // this test has passed.
            if (SaveLevelCheck.Validate(request) is { } error)
            {
                log.LogInformation("A level save was refused: {Reason}.", error.Reason);
                return Refuse(request, error.ErrorCode, error.Reason);
            }

            var outcome = store.SaveLevel(request.game_type, SaveLevelCheck.KindOf(request), request.ToLevel());
            if (outcome.ErrorCode != NetErrorCode.Success)
            {
                // Only a table fault is logged as a warning. Plain conflicts, such as an insert of
                // a level that exists, are told to the editor without a log line here.
                if (outcome.TableFault is not null) log.LogWarning("A save of level {Gid} was refused: {Reason}.", request.gid, Describe(outcome));
                return Refuse(request, outcome.ErrorCode, Describe(outcome));
            }
            log.LogInformation("Level {Gid} of set {GameType} saved ({Type}).", outcome.Gid, request.game_type, request.type);
            return Answer(NetErrorCode.Success, outcome.Gid, $"{request.type} of level {outcome.Gid} done");
        });
    }

    /// <summary>
    /// Sends back the gid as the request had it, which on the earlier refusals has not been checked
    /// yet.
    /// </summary>
    private static ResPacketSaveLevelData Refuse(ReqPacketSaveLevelData request, int code, string reason) => Answer(code, request.gid, reason);

    private static ResPacketSaveLevelData Answer(int code, int gid, string desc) =>
        new() { error_code = code, data = new PacketSaveLevelData { gid = gid, desc = desc } };

    /// <summary>
    /// A table fault takes precedence over the error code. Without one, the code picks the text:
    /// LevelOutOfSequence with a MaxLevel of 40 asks for number 41, and a code not listed gives
    /// "not saved".
    /// </summary>
    private static string Describe(SaveOutcome outcome) => outcome.TableFault is { } fault ? $"the level table would be refused by the game: {fault}" : outcome.ErrorCode switch
    {
        NetErrorCode.LevelExists => $"level {outcome.Gid} exists already; save it with \"update\"",
        NetErrorCode.LevelNotFound => $"level {outcome.Gid} does not exist; save it with \"insert\"",
        NetErrorCode.LevelOutOfSequence => $"a new level must be number {outcome.MaxLevel + 1}",
        _ => "not saved",
    };
}
