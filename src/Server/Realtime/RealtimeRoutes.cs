using Server.Http;

namespace Server.Realtime;

/// <summary>The realtime tree's socket at /realtime and its anonymous sign-in at /realtime/auth/anonymous.</summary>
public static class RealtimeRoutes
{
    public const string SocketPath = "/realtime";
    public const string SignInPath = "/realtime/auth/anonymous";

    /// <summary>Without rules, a signed-in client may write any record (the tree's own tests use that); the server always has them.</summary>
    public static void Map(WebApplication app, TreeStore tree, TreeTokens tokens, TreeRules? rules)
    {
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.FromSeconds(20) });
        app.MapPost(SignInPath, context =>
        {
            var (uid, token) = tokens.SignIn(TreeTokens.BearerOf(context.Request));
            return Replies.Json(context, new SignIn(uid, token), RealtimeJson.Default.SignIn);
        });
        app.Map(SocketPath, async context =>
        {
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await new TreeSocket(socket, tree, tokens, rules).Run(context.RequestAborted);
        });
    }

    internal sealed record SignIn(string uid, string token);
}
