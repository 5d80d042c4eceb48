using System.Text.RegularExpressions;
using Server.Http;

namespace Server.CrossPromotion;

/// <summary>
/// The house-ad list and its creatives: GET /crosspromotion/api/v1/data?appid=...&amp;geo=...&amp;fv=2 answers the list
/// kept in the content folder as crosspromotion/cpinfo.json (an empty list when there is none), with "{base}" in it
/// standing for this service's own address; GET /crosspromotion/creatives/NAME answers a picture of
/// crosspromotion/creatives. The list is the same for every app and region.
/// </summary>
public static partial class CrossPromotionRoutes
{
    public const string Base = "/crosspromotion";
    public const string ListPath = Base + "/api/v1/data";
    public const string CreativesPath = Base + "/creatives";
    public const string FormatVersion = "2";
    public const string BasePlaceholder = "{base}";
    const string Folder = "crosspromotion";
    const string ListFile = "cpinfo.json";
    const string CreativesFolder = "creatives";

    static readonly Dictionary<string, string> PictureTypes = new(StringComparer.OrdinalIgnoreCase)
    {
        [".png"] = "image/png",
        [".jpg"] = "image/jpeg",
        [".jpeg"] = "image/jpeg",
        [".webp"] = "image/webp",
    };

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9_.-]{0,99}$")]
    private static partial Regex PlainName();

    public static void Map(WebApplication app, string contentFolder)
    {
        var folder = Path.Combine(contentFolder, Folder);
        app.MapGet(ListPath, context =>
        {
            var query = context.Request.Query;
            if (string.IsNullOrEmpty(query["appid"]))
                throw BadBody.Because("The query names no app.");
            if (query["fv"] != FormatVersion)
                throw BadBody.Because("The query asks for a list format this service does not write.");
            var path = Path.Combine(folder, ListFile);
            var list = File.Exists(path) ? File.ReadAllText(path) : "{}";
            var self = context.Request.Scheme + "://" + context.Request.Host + Base;
            context.Response.ContentType = "application/json; charset=utf-8";
            return context.Response.WriteAsync(list.Replace(BasePlaceholder, self, StringComparison.Ordinal));
        });
        app.MapGet(CreativesPath + "/{name}", context =>
        {
            var name = (string)context.Request.RouteValues["name"]!;
            if (!PlainName().IsMatch(name) || name.Contains("..", StringComparison.Ordinal) || !PictureTypes.TryGetValue(Path.GetExtension(name), out var type))
                return Replies.Text(context, "No such creative.", StatusCodes.Status404NotFound);
            var path = Path.Combine(folder, CreativesFolder, name);
            if (!File.Exists(path))
                return Replies.Text(context, "No such creative.", StatusCodes.Status404NotFound);
            context.Response.ContentType = type;
            return context.Response.SendFileAsync(path);
        });
    }
}
