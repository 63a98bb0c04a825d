/*
 * Runs the inherited endpoint tests with the PostgreSQL store kind.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class PostgresEndpointTests() : EndpointTests(StoreKind.Postgres);
