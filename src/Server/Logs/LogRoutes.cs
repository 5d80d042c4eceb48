using System.Text.Json;
using Server.Storage;

namespace Server.Logs;

/// <summary>
/// The log server: each GET to /quenby/ carries one event as its query. The pairs are kept in the database, the
/// newest <see cref="Kept"/> of them, and the answer is 204.
/// </summary>
public static class LogRoutes
{
    public const string BasePath = "/quenby";
    public const int Kept = 10_000;

    public static void Map(WebApplication app, ServerDatabase database, TimeProvider clock) =>
        app.MapGet(BasePath + "/", context =>
        {
            var pairs = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.Ordinal);
            Keep(database, clock, JsonSerializer.Serialize(pairs, LogJson.Default.DictionaryStringString), Kept);
            context.Response.StatusCode = StatusCodes.Status204NoContent;
            return Task.CompletedTask;
        });

    /// <summary>Keeps one event's pairs and drops those beyond the newest <paramref name="limit"/>.</summary>
    public static void Keep(ServerDatabase database, TimeProvider clock, string query, int limit) =>
        database.Write((connection, transaction) =>
        {
            var id = Sql.Scalar(connection, transaction, "INSERT INTO received_logs (received, query) VALUES ($p0, $p1) RETURNING id",
                clock.GetUtcNow().ToUnixTimeMilliseconds(), query);
            return Sql.Execute(connection, transaction, "DELETE FROM received_logs WHERE id <= $p0", Convert.ToInt64(id, System.Globalization.CultureInfo.InvariantCulture) - limit);
        });

    public static long Count(ServerDatabase database) => database.Read(connection =>
        Convert.ToInt64(Sql.Scalar(connection, null, "SELECT count(*) FROM received_logs"), System.Globalization.CultureInfo.InvariantCulture));
}
