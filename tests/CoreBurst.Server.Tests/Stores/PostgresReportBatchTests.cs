/*
 * Runs the inherited report batch tests, with the refusing trigger in PL/pgSQL.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class PostgresReportBatchTests() : ReportBatchTests(StoreKind.Postgres);
