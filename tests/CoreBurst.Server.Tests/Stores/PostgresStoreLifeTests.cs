/*
 * Runs the inherited store life tests against a PostgreSQL test database.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class PostgresStoreLifeTests() : StoreLifeTests(StoreKind.Postgres);
