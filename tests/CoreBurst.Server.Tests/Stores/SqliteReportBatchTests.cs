/*
 * Runs the inherited report batch tests, with the refusing trigger in SQLite's syntax.
 */
namespace CoreBurst.Server.Tests.Stores;

public sealed class SqliteReportBatchTests() : ReportBatchTests(StoreKind.Sqlite);
