/*
 * Runs the inherited level save tests with the SQLite store kind.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class SqliteLevelSaveTests() : LevelSaveTests(StoreKind.Sqlite);
