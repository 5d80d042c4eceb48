using System.Text.Json;
using Server.Storage;

namespace Server.Logs;

/// <summary>
/// The log server: each GET to /quenby/ carries one event as its query. The pairs are kept in the database within the
/// bounds of a <see cref="CallerLog"/>, which the attribution reports share, and the answer is 204.
/// </summary>
public static class LogRoutes
{
    public const string BasePath = "/quenby";

    /// <summary>The received logs, of both the events and the attribution reports, bounded by caller.</summary>
    public static CallerLog Prepare(ServerDatabase database, LogBounds bounds)
    {
        var log = new CallerLog("received_logs", "received_log_callers", bounds);
        database.Write((connection, transaction) =>
        {
            log.Prepare(connection, transaction);
            return 0;
        });
        return log;
    }

    public static void Map(WebApplication app, ServerDatabase database, TimeProvider clock, CallerLog log) =>
        app.MapGet(BasePath + "/", context =>
        {
            var pairs = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.Ordinal);
            Keep(database, clock, log, context, JsonSerializer.Serialize(pairs, LogJson.Default.DictionaryStringString));
            context.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        });

    /// <summary>Keeps one log's pairs for the request's caller, or refuses it when it is over the bound of one.</summary>
    public static void Keep(ServerDatabase database, TimeProvider clock, CallerLog log, HttpContext context, string query)
    {
        var size = log.SizeOf(query);
        var caller = CallerLog.CallerOf(context.Connection.RemoteIpAddress);
        database.Write((connection, transaction) =>
        {
            Sql.Execute(connection, transaction, "INSERT INTO received_logs (received, query, caller, size) VALUES ($p0, $p1, $p2, $p3)",
                clock.GetUtcNow().ToUnixTimeMilliseconds(), query, caller, size);
            log.Counted(connection, transaction, caller, size);
            return 0;
        });
    }

    public static long Count(ServerDatabase database) => database.Read(connection =>
        Convert.ToInt64(Sql.Scalar(connection, null, "SELECT count(*) FROM received_logs"), System.Globalization.CultureInfo.InvariantCulture));
}
