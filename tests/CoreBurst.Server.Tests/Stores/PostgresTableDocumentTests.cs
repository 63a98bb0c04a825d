/*
 * Runs the inherited table document tests with the PostgreSQL store kind.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class PostgresTableDocumentTests() : TableDocumentTests(StoreKind.Postgres);
