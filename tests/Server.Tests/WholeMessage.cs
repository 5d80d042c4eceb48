using System.Net.WebSockets;

namespace Server.Tests;

/// <summary>Reads one whole message of a web socket, however many pieces it comes in.</summary>
static class WholeMessage
{
    /// <summary>The message's length in <paramref name="buffer"/>, or null once the peer has closed the socket.</summary>
    public static async Task<int?> Receive(WebSocket socket, byte[] buffer, CancellationToken cancel)
    {
        var length = 0;
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(length), cancel);
            if (result.MessageType == WebSocketMessageType.Close)
                return null;
            length += result.Count;
            if (result.EndOfMessage)
                return length;
        }
    }
}
