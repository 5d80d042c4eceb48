using System.Text.Json;

namespace Server.Http;

/// <summary>The replies of the maker's services: a JSON object with status 200, refusals included.</summary>
public static class Replies
{
    public const string Success = "success";
    public const string Failure = "failure";

    /// <summary>The text by which every service refuses a session key it does not know.</summary>
    public const string InvalidCredentials = "Invalid authentication credentials";

    static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = null };

    public static Task Json(HttpContext context, object reply)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(JsonSerializer.Serialize(reply, reply.GetType(), Options));
    }

    public static Task Refuse(HttpContext context, string reason) =>
        Json(context, new { result = Failure, reason });

    public static Task Text(HttpContext context, string text, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync(text);
    }
}
