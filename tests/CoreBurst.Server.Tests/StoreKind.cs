namespace CoreBurst.Server.Tests;

/// <summary>The databases the store tests run on.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}
