/*
 * Tells a game's start report from its end report; PostgresGameStore writes each as text.
 */
namespace CoreBurst.Server.Storage;

public enum GameReportKind
{
    Start,
    End,
}
