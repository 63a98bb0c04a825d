/*
 * Runs the inherited player row tests on a SqliteGameStore file.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class SqlitePlayerRowTests() : PlayerRowTests(StoreKind.Sqlite);
