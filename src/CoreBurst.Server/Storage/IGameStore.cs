using CoreBurst.Server.Tables;

namespace CoreBurst.Server.Storage;

/// <summary>
/// Everything the server keeps: design tables with their versions, levels per level set, game start and end
/// reports, and the players seen. Each write is one transaction; a write that is refused changes nothing.
/// </summary>
public interface IGameStore
{
    /// <summary>The version list, in its row order.</summary>
    IReadOnlyList<TableVersion> GetVersions();

    /// <summary>The rows of a table of the fixed set, as sent.</summary>
    TableRows GetTable(DesignTable table);

    LevelLoad LoadLevel(int gameType, int gid);

    /// <summary>Saves a level; a level of the normal set raises the version of the level table.</summary>
    SaveOutcome SaveLevel(int gameType, SaveKind kind, SpecStageData level);

    /// <summary>Ends once the report is stored.</summary>
    Task RecordGameReportAsync(GameReportKind kind, ClientIdentity client, int gid, CancellationToken cancellationToken = default);

    void RecordLogin(ClientIdentity client, SocialAccount account);

    long CountGameReports(GameReportKind kind);

    TablesDocument ExportTables();

    /// <summary>Replaces every table by the document's; a table whose rows changed gets a version above its old one.</summary>
    IReadOnlyList<ImportChange> ImportTables(TablesDocument document);
}
