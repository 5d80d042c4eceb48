using Server.Http;

namespace Server.StoreUpdate;

/// <summary>The store-update notices of an app, at /api/storeupdate/{app} and on the test server's path: this build is the newest, so the list is empty.</summary>
public static class StoreUpdateRoutes
{
    public const string Path = "/api/storeupdate/{app}";
    public const string TestPath = "/test/api/storeupdate/{app}";

    public static void Map(WebApplication app)
    {
        app.MapGet(Path, static context => Replies.Json(context, Array.Empty<object>(), HttpJson.Default.ObjectArray));
        app.MapGet(TestPath, static context => Replies.Json(context, Array.Empty<object>(), HttpJson.Default.ObjectArray));
    }
}
