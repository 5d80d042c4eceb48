using System.Globalization;
using Wire.Rooms;

namespace Server.Rooms;

/// <summary>The match rooms' socket: a player asks for a quick game of a variant and a name to show.</summary>
public static class RoomRoutes
{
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

            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await rooms.Run(socket, variant, query["name"].ToString(), context.RequestAborted);
        });
    }
}
