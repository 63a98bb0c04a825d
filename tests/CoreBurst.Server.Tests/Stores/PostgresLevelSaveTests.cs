/*
 * Runs the inherited level save tests with the PostgreSQL store kind.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class PostgresLevelSaveTests() : LevelSaveTests(StoreKind.Postgres);
