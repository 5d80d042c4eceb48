/*
 * Maps four POST routes onto KeyValueStore. Each passes Answer a function from user id to data;
 * Answer finds the user by session, runs the function and sends back the values it returns.
 */
using Server.Accounts;
using Server.Http;

namespace Server.KeyValue;

/// <summary>The cloud key-value service: /Create, /Read, /Update (the given keys) and /Replace (the whole set), each answered with the account's values.</summary>
public static class KeyValueRoutes
{
    public const string BasePath = "/commondb";

    public static void Map(WebApplication app, KeyValueStore store)
    {
        var group = app.MapGroup(BasePath);
        // Merges an empty set, so an account that already has values keeps them, while a new one
        // gets a row with empty maps.
        group.MapPost("/Create", context => Answer(context, store, userId => store.Write(userId, new KeyValueData(), replace: false)));
        group.MapPost("/Read", context => Answer(context, store, store.Read));
        group.MapPost("/Update", async context =>
        {
            // The body is parsed before Answer looks at the session, so a malformed body fails
            // first, whoever sent it.
            var values = KeyValueData.From(await JsonBody.Read(context.Request));
            await Answer(context, store, userId => store.Write(userId, values, replace: false));
        });
        group.MapPost("/Replace", async context =>
        {
            // A map left out of the body parses as empty, so replacing clears that map's kept
            // values.
            var values = KeyValueData.From(await JsonBody.Read(context.Request));
            await Answer(context, store, userId => store.Write(userId, values, replace: true));
        });
    }

    static Task Answer(HttpContext context, KeyValueStore store, Func<string, KeyValueData> act)
    {
        // The user id comes from the session alone, and nothing is read or written until it is
        // found.
        if (Sessions.UserOf(store.Database, context.Request) is not string userId)
            return Replies.Refuse(context, Replies.InvalidCredentials);
        var data = act(userId);
        return Replies.Json(context, new Values(Replies.Success, "", new Common(userId, data.intDataMap, data.floatDataMap, data.stringDataMap)), KeyValueJson.Default.Values);
    }

    internal sealed record Values(string result, string reason, Common common);

    internal sealed record Common(string userId, Dictionary<string, int> intDataMap, Dictionary<string, float> floatDataMap, Dictionary<string, string> stringDataMap);
}
