using System.Text.Json;
using Server.Storage;
using Server.Teams;

namespace Server.Chat;

/// <summary>The team chat's socket at /socket/, speaking the event protocol over WebSocket only.</summary>
public static class ChatRoutes
{
    public const string SocketPath = "/socket";
    const int EngineIoVersion = 4;

    public static void Map(WebApplication app, ServerDatabase database, ITeamDirectory teams, TimeProvider clock)
    {
        var chat = new ChatService(new ChatLog(database, clock), teams, clock);
        app.UseWebSockets();
        app.Map(SocketPath, async context =>
        {
            var query = context.Request.Query;
            if (query["EIO"].ToString() != EngineIoVersion.ToString(System.Globalization.CultureInfo.InvariantCulture))
            {
                await Refuse(context, 5, "Unsupported protocol version");
                return;
            }

            if (query["transport"].ToString() != "websocket" || !context.WebSockets.IsWebSocketRequest)
            {
                await Refuse(context, 0, "Transport unknown");
                return;
            }

            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await new ChatConnection(socket, chat).Run(context.RequestAborted);
        });
    }

    static Task Refuse(HttpContext context, int code, string message)
    {
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync(JsonSerializer.Serialize(new { code, message }));
    }
}
