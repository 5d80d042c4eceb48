/*
 * Maps four POST endpoints onto one store that keeps a single copy of records per account. Each
 * handler reads its body first, then looks up the session's user, and only then touches the store,
 * so a request without a session changes nothing. The store decides in its own write whether a
 * change applies, and the handlers turn its null or false into a reply. A device compares the
 * stamp it holds with the kept one to learn whether it is up to date.
 */
using Server.Accounts;
using Server.Http;

namespace Server.CloudCopy;

/// <summary>
/// The cloud copy service: /LoadDataIfNotEqual and /UpdateDeviceId take JSON, /ReplaceDataIfNotEqual and
/// /UpdateData a gzip form. A copy belongs to one device at a time; only /ReplaceDataIfNotEqual and
/// /UpdateDeviceId move it to another.
/// </summary>
public static class CloudCopyRoutes
{
    public const string BasePath = "/mirrast";
    public const string UnauthorizedDevice = "Unauthorized device";

    public static void Map(WebApplication app, CloudCopyStore copies)
    {
        var group = app.MapGroup(BasePath);
        group.MapPost("/LoadDataIfNotEqual", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            // A missing device id becomes empty here instead of being rejected as in the other
            // handlers, since this request only reads.
            var deviceId = body.Text("deviceId") ?? "";
            var lastUpdatedAt = body.Text("lastUpdatedAt");
            // The value is dropped; the reply does not depend on it.
            _ = body.Int("keyCounts");
            if (Sessions.UserOf(copies.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            // The records always go along: a duplicate login reads them whatever the stamps say.
            if (copies.Find(userId) is not { } copy)
            {
                await Replies.Json(context, new Loaded("firstSync", "", false, null, new Dictionary<string, string>()), CloudCopyJson.Default.Loaded);
                return;
            }

            // Both must match. After /UpdateDeviceId hands the copy to device B, the stamp is
            // unchanged, yet device A sending that same stamp gets false because it no longer owns
            // the copy.
            var isEqual = copy.Stamp == lastUpdatedAt && copy.DeviceId == deviceId;
            await Replies.Json(context, new Loaded(Replies.Success, "", isEqual, copy.Stamp, copy.Records), CloudCopyJson.Default.Loaded);
        });

        group.MapPost("/ReplaceDataIfNotEqual", async context =>
        {
            var form = await FormBody.Read(context.Request);
            form.AllowOnly("deviceId", "lastUpdatedAt", "clientData");
            var deviceId = DeviceId(form.Text("deviceId"));
            var records = form.Map("clientData");
            if (Sessions.UserOf(copies.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            // Null means nothing was written, so the reply carries the stamp already kept, fetched
            // by a separate read.
            if (copies.Replace(userId, deviceId, form.Text("lastUpdatedAt"), records) is not string stamp)
                await Replies.Json(context, new Stamped("No Need for Data Sync", "The cloud copy already holds these records", copies.Find(userId)?.Stamp), CloudCopyJson.Default.Stamped);
            else
                await Replies.Json(context, new Stamped(Replies.Success, "", stamp), CloudCopyJson.Default.Stamped);
        });

        group.MapPost("/UpdateData", async context =>
        {
            var form = await FormBody.Read(context.Request);
            form.AllowOnly("deviceId", "maps");
            var deviceId = DeviceId(form.Text("deviceId"));
            var records = form.Map("maps");
            if (Sessions.UserOf(copies.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            // Sent keys overwrite or join the kept ones and the rest stay: kept a=1, b=2 with sent
            // b=3 gives a=1, b=3. No stamp means another device owns the copy and nothing was
            // written.
            var outcome = copies.Update(userId, deviceId, records);
            if (outcome.Stamp is null)
                await Replies.Json(context, new Stamped(Replies.Failure, UnauthorizedDevice, null), CloudCopyJson.Default.Stamped);
            else
                await Replies.Json(context, new Stamped(Replies.Success, "", outcome.Stamp), CloudCopyJson.Default.Stamped);
        });

        group.MapPost("/UpdateDeviceId", async context =>
        {
            var body = await JsonBody.Read(context.Request);
            var deviceId = DeviceId(body.Text("deviceId"));
            if (Sessions.UserOf(copies.Database, context.Request) is not string userId)
            {
                await Replies.Refuse(context, Replies.InvalidCredentials);
                return;
            }

            // Changes the owner only; records and stamp stay as they were.
            if (copies.SetDevice(userId, deviceId))
                await Replies.Done(context);
            else
                await Replies.Refuse(context, "The account has no cloud copy");
        });
    }

    /// <summary>
    /// Throws on null or empty, which ends the handler before the session lookup and any write.
    /// </summary>
    static string DeviceId(string? deviceId) =>
        string.IsNullOrEmpty(deviceId) ? throw BadBody.Because("'deviceId' is needed.") : deviceId;

    /// <summary>
    /// The parameter names become the JSON keys, so renaming one changes the reply clients read.
    /// </summary>
    internal sealed record Loaded(string result, string reason, bool isEqual, string? lastUpdatedAt, IReadOnlyDictionary<string, string> serverData);

    internal sealed record Stamped(string result, string reason, string? lastUpdatedAt);
}
