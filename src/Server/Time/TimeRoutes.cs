using System.Globalization;
using Server.Http;

namespace Server.Time;

/// <summary>
/// The two time sources: our endpoint /api/time.php answers the UTC time as yyyyMMddHHmmss, the cloud time
/// function /functions/getTime answers {"now": milliseconds since 1970}. HEAD on either is the clients' probe.
/// </summary>
public static class TimeRoutes
{
    public const string TimePath = "/api/time.php";
    public const string FunctionsBasePath = "/functions";
    public const string CloudTimePath = FunctionsBasePath + "/getTime";
    public const string BodyFormat = "yyyyMMddHHmmss";

    static readonly string[] GetAndHead = [HttpMethods.Get, HttpMethods.Head];

    public static void Map(WebApplication app, TimeProvider clock)
    {
        app.MapMethods(TimePath, GetAndHead, context =>
            Replies.Text(context, clock.GetUtcNow().UtcDateTime.ToString(BodyFormat, CultureInfo.InvariantCulture)));
        app.MapMethods(CloudTimePath, GetAndHead, context =>
            Replies.Json(context, new CloudTime(clock.GetUtcNow().ToUnixTimeMilliseconds()), TimeJson.Default.CloudTime));
    }

    internal sealed record CloudTime(long now);
}
