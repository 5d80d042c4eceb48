using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Server;
using Server.Hosting;

namespace Server.Tests;

/// <summary>A real server on a free loopback port over its own data folder, with a clock that the test moves, and the requests of the game's clients.</summary>
public sealed class TestServer : IAsyncDisposable
{
    readonly HttpClient _http = new();
    readonly Dictionary<string, string> _players = new(StringComparer.Ordinal);
    readonly Func<ServerOptions, ServerOptions> _options;
    BackEnd? _server;

    TestServer(string folder, Func<ServerOptions, ServerOptions>? options)
    {
        DataFolder = folder;
        _options = options ?? (static o => o);
    }

    public string DataFolder { get; }

    public FakeTimeProvider Clock { get; private set; } = new(new DateTimeOffset(2026, 1, 5, 10, 0, 0, TimeSpan.Zero));

    public string BaseUrl => Server.BaseUrl;

    BackEnd Server => _server ?? throw new InvalidOperationException("The server is stopped.");

    /// <summary>The realtime tree as the server's own services write it, past the rules of its clients.</summary>
    internal global::Server.Realtime.TreeStore Tree => Server.Tree;

    /// <summary>The route patterns the running server answers, with their methods (none: every method).</summary>
    public IReadOnlyList<(string Pattern, IReadOnlyList<string> Methods)> Routes => Server.Routes;

    public ServerOptions Options => _options(new() { DataFolder = DataFolder, Clock = Clock });

    /// <summary>Starts a server with the options as a player's server has them, changed as given.</summary>
    public static async Task<TestServer> Start(Func<ServerOptions, ServerOptions>? options = null)
    {
        var server = new TestServer(Path.Combine(Path.GetTempPath(), "zavariz-server-" + Guid.NewGuid().ToString("N")), options);
        await server.Boot();
        return server;
    }

    async Task Boot() => _server = await BackEnd.Start(Options, "http://127.0.0.1:0");

    /// <summary>Stops the server and starts a new one on the same data folder, on a new clock when one is given.</summary>
    public async Task Restart(FakeTimeProvider? clock = null)
    {
        Clock = clock ?? Clock;
        await Server.DisposeAsync();
        _server = null;
        await Boot();
    }

    /// <summary>Stops the server and lets go of its database file.</summary>
    public async Task DisposeServerOnly()
    {
        await Server.DisposeAsync();
        _server = null;
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    /// <summary>A JSON POST as the maker's clients send it; the reply as a JSON tree.</summary>
    public async Task<JsonElement> Post(string path, object? body = null, string? apiKey = null, string? socialToken = null, string? bearer = null)
    {
        var (status, text) = await PostRaw(path, body is null ? "" : JsonSerializer.Serialize(body, TestJson.Options), apiKey, socialToken, bearer);
        Assert.Equal(200, status);
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    /// <summary>
    /// A POST of the body as it stands; <paramref name="socialToken"/> is the proof of a social login and
    /// <paramref name="bearer"/> the realtime tree's sign-in, each sent beside it.
    /// </summary>
    public async Task<(int Status, string Text)> PostRaw(string path, string body, string? apiKey = null, string? socialToken = null, string? bearer = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, BaseUrl + path);
        request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        if (socialToken is not null)
            request.Headers.Add("socialToken", socialToken);
        if (bearer is not null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + bearer);
        return await Send(request, apiKey);
    }

    /// <summary>The token that each player named by a test calls the cloud functions with, made on first use.</summary>
    public async Task<string> TokenOf(string player)
    {
        if (!_players.TryGetValue(player, out var token))
            _players[player] = token = (await SignIn()).Token;
        return token;
    }

    /// <summary>From now on the player calls with this token.</summary>
    public void CallsAs(string player, string token) => _players[player] = token;

    /// <summary>An anonymous sign-in to the realtime tree, as a new client makes it: its uid and token.</summary>
    public async Task<(string Uid, string Token)> SignIn()
    {
        var reply = await Post(global::Server.Realtime.RealtimeRoutes.SignInPath);
        return (reply.GetProperty("uid").GetString()!, reply.GetProperty("token").GetString()!);
    }

    /// <summary>A form as the cloud copy client sends it: the pairs escaped, joined and gzip-compressed.</summary>
    public async Task<JsonElement> PostForm(string path, IEnumerable<(string Name, string Value)> pairs, string apiKey)
    {
        var (status, text) = await PostBytes(path, Gzip(Encoding.UTF8.GetBytes(Form(pairs))), apiKey);
        Assert.Equal(200, status);
        return JsonDocument.Parse(text).RootElement.Clone();
    }

    public async Task<(int Status, string Text)> PostBytes(string path, byte[] body, string apiKey, string encoding = "gzip")
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, BaseUrl + path);
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/x-www-form-urlencoded");
        request.Content.Headers.ContentEncoding.Add(encoding);
        // A refused body may be left unread, and the server then closes the connection.
        request.Headers.ConnectionClose = true;
        return await Send(request, apiKey);
    }

    /// <summary>The status of a POST that announces a body of that length and sends none of it: a server that refuses it answers at once.</summary>
    public async Task<int> PostAnnounced(string path, long length, string apiKey)
    {
        var address = new Uri(BaseUrl);
        using var client = new System.Net.Sockets.TcpClient();
        await client.ConnectAsync(address.Host, address.Port);
        var stream = client.GetStream();
        var head = $"POST {path} HTTP/1.1\r\nHost: {address.Authority}\r\nContent-Type: application/x-www-form-urlencoded\r\n" +
            $"Content-Encoding: gzip\r\nContent-Length: {length}\r\napiKey: {apiKey}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        using var reader = new StreamReader(stream, Encoding.ASCII);
        var status = await reader.ReadLineAsync() ?? "";
        return int.Parse(status.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task<(int Status, string Text)> Get(string pathAndQuery, HttpMethod? method = null)
    {
        using var request = new HttpRequestMessage(method ?? HttpMethod.Get, BaseUrl + pathAndQuery);
        return await Send(request, null);
    }

    async Task<(int, string)> Send(HttpRequestMessage request, string? apiKey)
    {
        if (apiKey is not null)
            request.Headers.Add("apiKey", apiKey);
        using var response = await _http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>A client whose connections come from the given loopback address, as a second computer's would.</summary>
    public static HttpClient ClientFrom(string address) => new(new SocketsHttpHandler
    {
        ConnectCallback = async (context, cancel) =>
        {
            var socket = new System.Net.Sockets.Socket(System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Tcp) { NoDelay = true };
            socket.Bind(new System.Net.IPEndPoint(System.Net.IPAddress.Parse(address), 0));
            await socket.ConnectAsync(context.DnsEndPoint, cancel);
            return new System.Net.Sockets.NetworkStream(socket, ownsSocket: true);
        },
    });

    public static string Form(IEnumerable<(string Name, string Value)> pairs) =>
        string.Join("&", pairs.Select(p => p.Name + "=" + Harrowin.HarrowinRequest.EscapeUrl(p.Value)));

    public static byte[] Gzip(byte[] plain)
    {
        using var output = new MemoryStream();
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(plain);
        return output.ToArray();
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        if (_server is not null)
            await _server.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
