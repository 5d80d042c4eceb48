using System.Net;
using System.Net.Sockets;

namespace Server.Hosting;

/// <summary>A socket on a free loopback port, bound and listening at once, for a server that starts a little later.</summary>
public static class LoopbackSocket
{
    const int Backlog = 512;

    /// <summary>Connections made before the server runs wait in the socket's queue. Throws <see cref="SocketException"/>.</summary>
    public static Socket Listen()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen(Backlog);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public static string BaseUrl(Socket socket) => "http://127.0.0.1:" + ((IPEndPoint)socket.LocalEndPoint!).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
