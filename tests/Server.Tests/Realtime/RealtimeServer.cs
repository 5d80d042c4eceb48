using Server.Hosting;
using Server.Realtime;

namespace Server.Tests.Realtime;

/// <summary>A real server over its own data folder that can be restarted on the same address, as a client would find it again.</summary>
sealed class RealtimeServer : IAsyncDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), "zavariz-tree-" + Guid.NewGuid().ToString("N"));
    BackEnd? _server;

    public string BaseUrl { get; private set; } = "";

    public string TreeUrl => BaseUrl + RealtimeRoutes.SocketPath;

    public string SocketUrl => "ws" + TreeUrl["http".Length..];

    /// <summary>The tree's own workings are tried on paths of their own, so its clients' rules are left out here.</summary>
    public ServerOptions Options => new() { DataFolder = _folder, TreeWithoutRules = true };

    public static async Task<RealtimeServer> Start()
    {
        var server = new RealtimeServer();
        server._server = await BackEnd.Start(server.Options, "http://127.0.0.1:0");
        server.BaseUrl = server._server.BaseUrl;
        return server;
    }

    public async Task Stop()
    {
        if (_server is not null)
            await _server.DisposeAsync();
        _server = null;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    public async Task StartAgain() => _server = await BackEnd.Start(Options, BaseUrl);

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
