/*
 * Runs the inherited table document tests with the SQLite store kind.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class SqliteTableDocumentTests() : TableDocumentTests(StoreKind.Sqlite);
