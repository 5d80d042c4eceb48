using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Server.Accounts;
using Server.Chat;
using Server.Storage;

namespace Server.Tests.Chat;

/// <summary>
/// The chat alone on a loopback port over its own data folder and a team directory the test fills; it can be
/// restarted on the same address. Every user has a live session here, whose key is <see cref="KeyOf"/> the user.
/// </summary>
sealed class ChatHost : IAsyncDisposable
{
    const string KeyPrefix = "session-of-";

    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-chat-" + Guid.NewGuid().ToString("N"));
    WebApplication? _app;

    public FakeTeams Teams { get; } = new();

    /// <summary>The clock of the server's pings, which stands still unless the test moves it.</summary>
    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 1, 5, 10, 0, 0, TimeSpan.Zero));

    public string BaseUrl { get; private set; } = "http://127.0.0.1:0";

    public static string KeyOf(string userId) => KeyPrefix + userId;

    public Uri SocketUrl => new("ws" + BaseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket");

    public static async Task<ChatHost> Start()
    {
        var host = new ChatHost();
        await host.Boot();
        return host;
    }

    async Task Boot()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(BaseUrl);
        _app = builder.Build();
        ChatRoutes.Map(_app, new ServerDatabase(_folder), Teams, Clock, static request =>
            request.Headers[Sessions.Header].ToString() is var key && key.StartsWith(KeyPrefix, StringComparison.Ordinal) && key.Length > KeyPrefix.Length
                ? key[KeyPrefix.Length..]
                : null);
        await _app.StartAsync();
        BaseUrl = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    public async Task Stop()
    {
        if (_app is not null)
            await _app.DisposeAsync();
        _app = null;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    public async Task Restart()
    {
        await Stop();
        await Boot();
    }

    public async ValueTask DisposeAsync()
    {
        await Stop();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
