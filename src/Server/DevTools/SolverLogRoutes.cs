using System.Globalization;
using System.Text.Json;
using Server.Storage;

namespace Server.DevTools;

/// <summary>
/// The solver log: each GET to /log.xlg carries one finished play of an automatic solver run, or a run's total, as
/// its query. The pairs are kept in the database, the newest <see cref="Kept"/> of them, and the answer is 204.
/// </summary>
public static class SolverLogRoutes
{
    public const string Path = "/log.xlg";
    public const int Kept = 100_000;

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

    public static void Map(WebApplication app, ServerDatabase database, TimeProvider clock)
    {
        database.Write((connection, transaction) => Sql.Execute(connection, transaction, Schema));
        app.MapGet(Path, context =>
        {
            var pairs = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.Ordinal);
            Keep(database, clock, pairs);
            context.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        });
    }

    static void Keep(ServerDatabase database, TimeProvider clock, Dictionary<string, string> pairs) =>
        database.Write((connection, transaction) =>
        {
            var id = Sql.Scalar(connection, transaction, "INSERT INTO solver_logs (received, run_group, level_index, end_result, query) VALUES ($p0, $p1, $p2, $p3, $p4) RETURNING id",
                clock.GetUtcNow().ToUnixTimeMilliseconds(), pairs.GetValueOrDefault("RunGroup", ""), pairs.GetValueOrDefault("LevelIndex", ""), pairs.GetValueOrDefault("EndResult", ""), JsonSerializer.Serialize(pairs, DevToolsJson.Default.DictionaryStringString));
            return Sql.Execute(connection, transaction, "DELETE FROM solver_logs WHERE id <= $p0", Convert.ToInt64(id, CultureInfo.InvariantCulture) - Kept);
        });

    /// <summary>The pairs of every log of the run group, oldest first.</summary>
    public static List<Dictionary<string, string>> Of(ServerDatabase database, string runGroup) => database.Read(connection =>
        Sql.Rows(connection, null, "SELECT query FROM solver_logs WHERE run_group = $p0 ORDER BY id", static r => JsonSerializer.Deserialize(r.GetString(0), DevToolsJson.Default.DictionaryStringString)!, runGroup));
}
