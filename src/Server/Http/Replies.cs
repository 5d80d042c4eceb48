using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Server.Http;

/// <summary>The replies of the maker's services: a JSON object with status 200, refusals included.</summary>
public static class Replies
{
    public const string Success = "success";
    public const string Failure = "failure";

    /// <summary>The text by which every service refuses a session key it does not know.</summary>
    public const string InvalidCredentials = "Invalid authentication credentials";

    public static Task Json<T>(HttpContext context, T reply, JsonTypeInfo<T> contract) =>
        JsonText(context, JsonSerializer.Serialize(reply, contract));

    /// <summary>A reply already written as JSON.</summary>
    public static Task JsonText(HttpContext context, string json)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(json);
    }

    /// <summary>The plain success, with nothing more to tell.</summary>
    public static Task Done(HttpContext context) => Json(context, Outcome.Done, HttpJson.Default.Outcome);

    public static Task Refuse(HttpContext context, string reason) =>
        Json(context, new Outcome(Failure, reason), HttpJson.Default.Outcome);

    public static Task Text(HttpContext context, string text, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text);
    }
}
