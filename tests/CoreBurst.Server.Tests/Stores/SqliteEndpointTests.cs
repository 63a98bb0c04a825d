/*
 * Runs the inherited endpoint tests with the SQLite store kind.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class SqliteEndpointTests() : EndpointTests(StoreKind.Sqlite);
