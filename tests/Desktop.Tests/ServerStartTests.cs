/*
 * Runs ServerStart.Begin with a built-in server, with a named one and with a data folder that
 * cannot hold a server's files. Begin sets BuiltinServer.BaseUrl, which the tests read while the
 * object it returned is still undisposed. That address is shared state, hence the common
 * collection.
 */
using Desktop;
using Engine;
using Game.Foundation;

namespace Desktop.Tests;

[Collection(ServerAddressCollection.Name)]
public sealed class ServerStartTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "zavariz-serverstart-" + Guid.NewGuid().ToString("N"));
    readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(20) };

    public void Dispose()
    {
        _http.Dispose();
        // Pooled SQLite connections can keep the database file open after the server is gone, and
        // deleting the folder could then fail on systems that refuse to delete open files.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(_root))
            Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public async Task The_built_in_server_takes_requests_made_before_it_runs_and_keeps_its_data_in_the_games_folder()
    {
        var data = Path.Combine(_root, "data");

        using (ServerStart.Begin(new AppOptions(), data, AppBoot.ContentFolder))
        {
            // Sent at once: the port is bound, and the request waits in its queue until the server runs.
            var reply = await _http.PostAsync(BuiltinServer.BaseUrl + "/orvath/CreateId", null);

            Assert.StartsWith("http://127.0.0.1:", BuiltinServer.BaseUrl, StringComparison.Ordinal);
            Assert.Contains("\"result\":\"success\"", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }

        // Checked after the using block, once the server has been disposed.
        Assert.True(File.Exists(Path.Combine(data, ServerStart.FolderName, Server.Storage.ServerDatabase.FileName)));
    }

    [Fact]
    public void A_named_server_is_used_as_it_is_and_none_is_started()
    {
        var data = Path.Combine(_root, "data");

        // The address loses its closing slash, so that a path such as "/orvath/CreateId" can be
        // appended without doubling it.
        using (ServerStart.Begin(new AppOptions { Server = new Uri("http://192.0.2.7:5000/") }, data, AppBoot.ContentFolder))
            Assert.Equal("http://192.0.2.7:5000", BuiltinServer.BaseUrl);

        Assert.False(Directory.Exists(Path.Combine(data, ServerStart.FolderName)));
    }

    [Fact]
    public async Task A_server_that_cannot_start_says_so_in_one_line_and_its_port_refuses_at_once()
    {
        Directory.CreateDirectory(_root);
        // Passed below as the data folder: no server folder can be created under a plain file.
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");
        var lines = new List<string>();
        void Listen(string message, string stack, LogType type)
        {
            if (message.StartsWith("Server:", StringComparison.Ordinal))
            {
                // Messages may arrive on another thread than the test's, so the list is locked
                // while it is changed.
                lock (lines)
                    lines.Add(message);
            }
        }

        Log.MessageReceived += Listen;
        try
        {
            using (ServerStart.Begin(new AppOptions(), file, AppBoot.ContentFolder))
            {
                // A refused connection surfaces as a request error, or, when the refusal races the connect, as the
                // socket's own error: either way nothing answered.
                var refused = await Record.ExceptionAsync(() => _http.PostAsync(BuiltinServer.BaseUrl + "/orvath/CreateId", null));
                Assert.True(refused is HttpRequestException or System.Net.Sockets.SocketException, "expected a refusal, got " + refused);
            }
        }
        finally
        {
            // The log event is static; a handler left on it would go on collecting messages from
            // later tests.
            Log.MessageReceived -= Listen;
        }

        Assert.Single(lines);
    }
}
