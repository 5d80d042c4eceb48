using System.Text.Json;
using Server.Storage;

namespace Server.Logs;

/// <summary>
/// The attribution reports of the house ads: a GET to /attribution/click/APP or /attribution/impression/APP with the
/// report's pairs as its query. Each is kept beside the other received logs, with its kind and app and within their
/// bounds, and the answer is 204.
/// </summary>
public static class AttributionRoutes
{
    public const string BasePath = "/attribution";
    public const string KindKey = "attribution";
    public const string AppKey = "app";
    static readonly string[] Kinds = ["click", "impression"];

    public static void Map(WebApplication app, ServerDatabase database, TimeProvider clock, CallerLog log)
    {
        foreach (var kind in Kinds)
        {
            app.MapGet(BasePath + "/" + kind + "/{app}", context =>
            {
                var pairs = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.Ordinal);
                pairs[KindKey] = kind;
                pairs[AppKey] = (string)context.Request.RouteValues["app"]!;
                LogRoutes.Keep(database, clock, log, context, JsonSerializer.Serialize(pairs, LogJson.Default.DictionaryStringString));
                context.Response.StatusCode = StatusCodes.Status204NoContent;
                return Task.CompletedTask;
            });
        }
    }
}
