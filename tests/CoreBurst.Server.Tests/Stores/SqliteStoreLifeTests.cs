/*
 * Runs the inherited store life tests on the running server's SQLite file.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class SqliteStoreLifeTests() : StoreLifeTests(StoreKind.Sqlite);
