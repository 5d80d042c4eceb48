using Engine;
using Game.Foundation;
using Server;
using Server.Hosting;

namespace Desktop;

/// <summary>
/// Points the game at its server: the one that --server names, or the built-in one, started here on a free
/// loopback port. The port is bound at once, before the load-time hooks send anything, so that early requests
/// wait in its queue; the server itself starts beside the first frames. A server that cannot start leaves the
/// game to play without one.
/// </summary>
public sealed class ServerStart : IDisposable
{
    /// <summary>The built-in server's folder inside the game's data folder.</summary>
    public const string FolderName = "server";

    static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    readonly Task<BackEnd?>? _running;

    ServerStart(Task<BackEnd?>? running) => _running = running;

    /// <summary>Points the game at the server that --server names; false when it names none.</summary>
    public static bool UseNamedServer(AppOptions options)
    {
        if (options.Server is not Uri named)
            return false;
        BuiltinServer.BaseUrl = named.ToString();
        return true;
    }

    /// <summary>Sets the game's server address: the named server's, else the built-in server's, which starts here.</summary>
    public static ServerStart Begin(AppOptions options, string dataFolder, string contentFolder)
    {
        if (UseNamedServer(options))
            return new ServerStart(null);
        System.Net.Sockets.Socket socket;
        try
        {
            socket = LoopbackSocket.Listen();
        }
        catch (System.Net.Sockets.SocketException e)
        {
            Log.Info($"Server: the built-in server cannot listen ({e.Message}); playing without it.");
            return new ServerStart(null);
        }

        BuiltinServer.BaseUrl = LoopbackSocket.BaseUrl(socket);
        var serverOptions = new ServerOptions { DataFolder = Path.Combine(dataFolder, FolderName), ContentFolder = contentFolder };
        return new ServerStart(Task.Run(() => Run(serverOptions, socket)));
    }

    static async Task<BackEnd?> Run(ServerOptions options, System.Net.Sockets.Socket socket)
    {
        try
        {
            return await BackEnd.Start(options, socket);
        }
#pragma warning disable CA1031 // Whatever stops the server, the game plays on without it.
        catch (Exception e)
#pragma warning restore CA1031
        {
            // Closing the socket ends the requests that wait in its queue, so that none waits for its time-out.
            socket.Dispose();
            Log.Info($"Server: the built-in server did not start ({e.GetType().Name}: {e.Message}); playing without it.");
            return null;
        }
    }

    /// <summary>Stops the built-in server, waiting a few seconds at most.</summary>
    public void Dispose()
    {
        if (_running is null)
            return;
        try
        {
            // Stopped on the thread pool: the caller's thread may be the frame loop's, which is not turning while it waits here.
            if (_running.Wait(StopWait) && _running.Result is BackEnd server)
                Task.Run(() => server.DisposeAsync().AsTask()).Wait(StopWait);
        }
        catch (AggregateException e)
        {
            Log.Info($"Server: the built-in server did not stop cleanly ({e.InnerException?.Message}).");
        }
    }
}
