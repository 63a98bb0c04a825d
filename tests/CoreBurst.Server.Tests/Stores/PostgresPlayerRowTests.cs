/*
 * Runs the inherited player row tests on a PostgresGameStore.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class PostgresPlayerRowTests() : PlayerRowTests(StoreKind.Postgres);
