using System.Text.Json;
using Server.Logs;
using Server.Storage;

namespace Server.DevTools;

/// <summary>
/// The solver log: each GET to /log.xlg carries one finished play of an automatic solver run, or a run's total, as
/// its query. The pairs are kept in the database within the bounds of a <see cref="CallerLog"/>, and the answer is 204.
/// </summary>
public static class SolverLogRoutes
{
    public const string Path = "/log.xlg";

    const string Schema = """
        CREATE TABLE IF NOT EXISTS solver_logs (
            id INTEGER PRIMARY KEY,
            received INTEGER NOT NULL,
            run_group TEXT NOT NULL,
            level_index TEXT NOT NULL,
            end_result TEXT NOT NULL,
            query TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS solver_logs_by_group ON solver_logs (run_group, id);
        """;

    public static void Map(WebApplication app, ServerDatabase database, TimeProvider clock, LogBounds bounds)
    {
        var log = new CallerLog("solver_logs", "solver_log_callers", bounds);
        database.Write((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, Schema);
            log.Prepare(connection, transaction);
            return 0;
        });
        app.MapGet(Path, context =>
        {
            var pairs = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.Ordinal);
            var query = JsonSerializer.Serialize(pairs, DevToolsJson.Default.DictionaryStringString);
            var size = log.SizeOf(query);
            var caller = CallerLog.CallerOf(context.Connection.RemoteIpAddress);
            database.Write((connection, transaction) =>
            {
                Sql.Execute(connection, transaction, "INSERT INTO solver_logs (received, run_group, level_index, end_result, query, caller, size) VALUES ($p0, $p1, $p2, $p3, $p4, $p5, $p6)",
                    clock.GetUtcNow().ToUnixTimeMilliseconds(), pairs.GetValueOrDefault("RunGroup", ""), pairs.GetValueOrDefault("LevelIndex", ""), pairs.GetValueOrDefault("EndResult", ""), query, caller, size);
                log.Counted(connection, transaction, caller, size);
                return 0;
            });
            context.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        });
    }

    /// <summary>The pairs of every log of the run group, oldest first.</summary>
    public static List<Dictionary<string, string>> Of(ServerDatabase database, string runGroup) => database.Read(connection =>
        Sql.Rows(connection, null, "SELECT query FROM solver_logs WHERE run_group = $p0 ORDER BY id", static r => JsonSerializer.Deserialize(r.GetString(0), DevToolsJson.Default.DictionaryStringString)!, runGroup));

    /// <summary>How many logs are kept, from whom and with how many bytes, by caller.</summary>
    public static Dictionary<string, (long Rows, long Bytes)> Callers(ServerDatabase database) =>
        new CallerLog("solver_logs", "solver_log_callers", LogBounds.SolverLog).Callers(database);
}
