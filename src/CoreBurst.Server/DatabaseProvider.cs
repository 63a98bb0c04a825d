namespace CoreBurst.Server;

/// <summary>The databases the server can keep its data in.</summary>
public enum DatabaseProvider
{
    /// <summary>A SQLite file beside the server, made on first start; one server per file.</summary>
    Sqlite,

    /// <summary>A PostgreSQL database, which several servers behind one proxy can share.</summary>
    Postgres,
}
