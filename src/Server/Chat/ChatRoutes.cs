using System.Text.Json;
using Server.Storage;
using Server.Teams;

namespace Server.Chat;

/// <summary>
/// The team chat's socket at /socket/, speaking the event protocol over WebSocket only. The opening request carries
/// the account's session key, as the team service's requests do, and a socket opens only for a live session.
/// </summary>
public static class ChatRoutes
{
    public const string SocketPath = "/socket";
    const int EngineIoVersion = 4;

    /// <summary>The protocol's error code of a handshake the server will not take from this client.</summary>
    const int ForbiddenCode = 4;

    /// <param name="userOf">The account whose live session the request names, or null; it is asked once, at the opening.</param>
    public static void Map(WebApplication app, ServerDatabase database, ITeamDirectory teams, TimeProvider clock, Func<HttpRequest, string?> userOf)
    {
        var chat = new ChatService(new ChatLog(database, clock), teams, clock);
        // The rooms follow the team service while this server runs; a restarted one follows it anew.
        teams.Changed += chat.OnTeamChanged;
        app.Lifetime.ApplicationStopped.Register(() => teams.Changed -= chat.OnTeamChanged);
        app.UseWebSockets();
        app.Map(SocketPath, async context =>
        {
            var query = context.Request.Query;
            if (query["EIO"].ToString() != EngineIoVersion.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                await Refuse(context, StatusCodes.Status400BadRequest, 5, "Unsupported protocol version");
                return;
            }

            if (query["transport"].ToString() != "websocket" || !context.WebSockets.IsWebSocketRequest)
            {
                await Refuse(context, StatusCodes.Status400BadRequest, 0, "Transport unknown");
                return;
            }

            if (userOf(context.Request) is not { Length: > 0 } userId)
            {
                await Refuse(context, StatusCodes.Status403Forbidden, ForbiddenCode, "Forbidden");
                return;
            }

            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await new ChatConnection(socket, chat, userId).Run(context.RequestAborted);
        });
    }

    static Task Refuse(HttpContext context, int status, int code, string message)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(JsonSerializer.Serialize(new HandshakeRefusal(code, message), ChatJson.Default.HandshakeRefusal));
    }

    internal sealed record HandshakeRefusal(int code, string message);
}
