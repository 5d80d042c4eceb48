using System.Globalization;
using Wire.Rooms;

namespace Server.Rooms;

/// <summary>The match rooms' socket: a player asks for a quick game of a variant and a name to show.</summary>
public static class RoomRoutes
{
    static readonly TimeSpan KeepAlive = TimeSpan.FromSeconds(15);

    public static void Map(WebApplication app, MatchRooms rooms)
    {
        app.UseWebSockets();
        app.Map(RoomNotice.QuickPath, async context =>
        {
            var query = context.Request.Query;
            if (!context.WebSockets.IsWebSocketRequest || !int.TryParse(query["variant"].ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var variant))
            {
                context.Response.StatusCode = StatusCodes.Status400BadRequest;
                return;
            }

            // Pings find a player whose connection went silently away, so that nobody is paired with it.
            using var socket = await context.WebSockets.AcceptWebSocketAsync(new WebSocketAcceptContext { KeepAliveInterval = KeepAlive, KeepAliveTimeout = KeepAlive });
            await rooms.Run(socket, variant, query["name"].ToString(), context.RequestAborted);
        });
    }
}
