using System.Text.Json;
using Server.Storage;

namespace Server.Logs;

/// <summary>
/// The attribution reports of the house ads: a GET to /attribution/click/APP or /attribution/impression/APP with the
/// report's pairs as its query. Each is kept beside the other received logs, with its kind and app, and the answer is 204.
/// </summary>
public static class AttributionRoutes
{
    public const string BasePath = "/attribution";
    public const string KindKey = "attribution";
    public const string AppKey = "app";
    static readonly string[] Kinds = ["click", "impression"];

    public static void Map(WebApplication app, ServerDatabase database, TimeProvider clock)
    {
        foreach (var kind in Kinds)
        {
            app.MapGet(BasePath + "/" + kind + "/{app}", (HttpContext context, string app) =>
            {
                var pairs = context.Request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.Ordinal);
                pairs[KindKey] = kind;
                pairs[AppKey] = app;
                LogRoutes.Keep(database, clock, JsonSerializer.Serialize(pairs), LogRoutes.Kept);
                return Results.NoContent();
            });
        }
    }
}
