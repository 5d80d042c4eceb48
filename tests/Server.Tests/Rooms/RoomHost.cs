using System.Net.WebSockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Server.Rooms;
using Wire.Rooms;

namespace Server.Tests.Rooms;

/// <summary>The match rooms alone on a free loopback port, and raw player sockets to them.</summary>
sealed class RoomHost : IAsyncDisposable
{
    static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(10);

    readonly WebApplication _app;

    RoomHost(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    /// <summary>
    /// The rooms are made new for this host, so two hosts never share seats or players.
    /// </summary>
    public static Task<RoomHost> Start(int seatLimit = MatchRooms.DefaultSeatLimit) => Start(app => RoomRoutes.Map(app, new MatchRooms(seatLimit)));

    /// <summary>A room that plays a script to whoever joins, in place of the match rooms.</summary>
    public static Task<RoomHost> Scripted(Func<WebSocket, Task> script) => Start(app =>
    {
        app.UseWebSockets();
        app.Map(RoomNotice.QuickPath, async context =>
        {
            // The socket lives as long as the script: when its task ends, the socket is disposed
            // and the request completes.
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await script(socket);
        });
    });

    static async Task<RoomHost> Start(Action<WebApplication> map)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so the real address is known only after
        // StartAsync and is read from the server's features below.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        map(app);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RoomHost(app, address);
    }

    /// <summary>A player's socket asking for a quick game.</summary>
    public async Task<ClientWebSocket> Join(int variant, string name)
    {
        var socket = new ClientWebSocket();
        // Only the name is escaped: "a&b" goes out as "a%26b" and cannot start a new query pair.
        var address = new Uri(BaseUrl.Replace("http://", "ws://", StringComparison.Ordinal) + RoomNotice.QuickPath + "?variant=" + variant + "&name=" + Uri.EscapeDataString(name));
        await socket.ConnectAsync(address, CancellationToken.None);
        return socket;
    }

    /// <summary>The next frame a player's socket gets: a notice, a binary message, or the room's close.</summary>
    public static async Task<(RoomNotice? Notice, byte[]? Message, WebSocketCloseStatus? Closed)> Read(WebSocket socket)
    {
        using var limit = new CancellationTokenSource(ReadLimit);
        var buffer = new byte[RoomNotice.MaxMessageBytes];
        var length = 0;
        ValueWebSocketReceiveResult received;
        do
        {
            // A message may come in pieces, each written after the last. One time limit covers
            // them together, and running out of it throws instead of hanging the test.
            received = await socket.ReceiveAsync(buffer.AsMemory(length), limit.Token);
            length += received.Count;
        }
        while (!received.EndOfMessage);

        return received.MessageType switch
        {
            WebSocketMessageType.Close => (null, null, socket.CloseStatus),
            WebSocketMessageType.Text => (RoomNotice.Parse(Encoding.UTF8.GetString(buffer, 0, length)), null, null),
            _ => (null, buffer[..length], null),
        };
    }

    public static async Task<RoomNotice> Notice(WebSocket socket)
    {
        // A close or a binary message fails here, with words saying which of them came.
        var (notice, message, closed) = await Read(socket);
        Assert.True(notice is not null, "A notice was due, not " + (message is null ? "the close " + closed : "a message"));
        return notice;
    }

    public async ValueTask DisposeAsync()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        await _app.StopAsync(timeout.Token);
        await _app.DisposeAsync();
    }
}
