/*
 * Speaks Socket.IO over a bare WebSocket for one chat member. Enter connects, starts the Read loop
 * and goes through the greeting, after which Emit can be called. Emit and Read meet in the table
 * of waiting acknowledgements: Emit adds an entry under a new number and waits, and Read completes
 * it when the matching reply arrives. DisposeAsync closes the socket and lets Read finish before
 * it releases anything.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Server.Tests.Load;

/// <summary>A chat client that numbers its events and waits for the server's acknowledgement of each, passing over what the room sends.</summary>
public sealed class AckedChatSocket : IAsyncDisposable
{
    /// <summary>
    /// Limit for each single wait. When it runs out, WaitAsync throws a TimeoutException, which a
    /// simulated player reports as an error.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly ClientWebSocket _socket = new();
    readonly ConcurrentDictionary<int, TaskCompletionSource> _acks = new();
    /// <summary>
    /// A WebSocket takes one send at a time, and the ping reply from Read can coincide with a frame
    /// from Emit.
    /// </summary>
    readonly SemaphoreSlim _sending = new(1, 1);
    /// <summary>
    /// Completed from inside Read; running continuations asynchronously keeps the waiting code from
    /// taking over the read loop.
    /// </summary>
    readonly TaskCompletionSource<string> _asked = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly TaskCompletionSource<bool> _entered = new(TaskCreationOptions.RunContinuationsAsynchronously);
    Task? _reading;
    int _nextAck;

    /// <summary>Connects on the user's session, says who it is and enters the team's room.</summary>
    public static async Task<AckedChatSocket> Enter(string baseUrl, string userId, string sessionKey, string teamId)
    {
        var chat = new AckedChatSocket();
        chat._socket.Options.SetRequestHeader(Server.Accounts.Sessions.Header, sessionKey);
        await chat._socket.ConnectAsync(new Uri("ws" + baseUrl["http".Length..] + "/socket/?EIO=4&transport=websocket"), CancellationToken.None);
        // Must run before the waits below, because only Read completes them.
        chat._reading = chat.Read();
        // Socket.IO's connect packet. The server then asks who this is, and the answer may go out
        // only after that request.
        await chat.Send("40");
        await chat._asked.Task.WaitAsync(Patience);
        await chat.Send("42" + JsonSerializer.Serialize(new object[] { "responseInfo", new { userId } }, TestJson.Options));
        await chat.Send("42" + JsonSerializer.Serialize(new object[] { "enterTeamChat", new { teamId } }, TestJson.Options));
        if (!await chat._entered.Task.WaitAsync(Patience))
            throw new InvalidOperationException($"{userId} was not let into the room of {teamId}.");
        return chat;
    }

    /// <summary>Sends the event and returns once the server has acknowledged it.</summary>
    public async Task Emit(string name, object payload)
    {
        var ack = Interlocked.Increment(ref _nextAck);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before sending, since the acknowledgement may arrive before Send returns.
        _acks[ack] = done;
        // The number sits between the packet type and the array: event 7 goes out as
        // 427["chat",{...}], and its acknowledgement comes back starting with 437[.
        await Send("42" + ack.ToString(CultureInfo.InvariantCulture) + JsonSerializer.Serialize(new object[] { name, payload }, TestJson.Options));
        await done.Task.WaitAsync(Patience);
    }

    async Task Send(string frame)
    {
        await _sending.WaitAsync();
        try
        {
            await _socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, CancellationToken.None);
        }
        finally
        {
            _sending.Release();
        }
    }

    async Task Read()
    {
        var buffer = new byte[1 << 20];
        try
        {
            while (await WholeMessage.Receive(_socket, buffer, CancellationToken.None) is { } length)
            {
                var frame = Encoding.UTF8.GetString(buffer, 0, length);
                // 2 is the Engine.IO ping and 3 the answer that keeps the connection alive. In the
                // next branch the digits between 43 and the bracket are the number: 4312[] gives
                // 12, whose entry is removed and completed.
                if (frame == "2")
                    await Send("3");
                else if (frame.StartsWith("43", StringComparison.Ordinal) && int.TryParse(frame.AsSpan(2, frame.IndexOf('[', StringComparison.Ordinal) - 2), CultureInfo.InvariantCulture, out var ack) && _acks.TryRemove(ack, out var done))
                    done.TrySetResult();
                else if (frame.StartsWith("42[\"requestInfo\"", StringComparison.Ordinal))
                    _asked.TrySetResult(frame);
                else if (frame.StartsWith("42[\"enterTeamResult\"", StringComparison.Ordinal))
                    _entered.TrySetResult(frame.Contains("true", StringComparison.Ordinal));
            }
        }
        catch (WebSocketException)
        {
        }

        // No acknowledgement can arrive any more, so the senders still waiting fail now instead of
        // sitting out their 30 seconds.
        foreach (var done in _acks.Values)
            done.TrySetException(new InvalidOperationException("The chat closed the socket."));
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (_socket.State == WebSocketState.Open)
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
        catch (WebSocketException)
        {
        }

        // Read uses both the socket and the semaphore, so it has to end before they are disposed.
        // It is null if the connection was never made.
        if (_reading is not null)
            await _reading.WaitAsync(Patience);
        _socket.Dispose();
        _sending.Dispose();
    }
}
