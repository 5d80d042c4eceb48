/*
 * Checks how a socket passes the arguments of one event to listeners with different parameter
 * lists. The manager is created with `AutoConnect` off, so no server is needed, and `Raise`
 * delivers events directly. Every listener writes what it received to one shared list, which
 * therefore shows both the values and the order of the calls.
 */
using Services.EngineIo;

namespace Services.Tests.EngineIo;

public sealed class SocketTests
{
    /// <summary>
    /// No member has the value 0, so `default(Mood)` can't be mistaken for `Calm`.
    /// </summary>
    enum Mood
    {
        Calm = 3,
    }

    [Fact]
    public void Each_listener_gets_the_arguments_that_fit_its_parameters_and_its_types_defaults_for_the_rest()
    {
        var socket = new SocketManager(new Uri("http://localhost:1"), new SocketManagerOptions { AutoConnect = false }, new NoParser()).Socket;
        var heard = new List<object?[]>();
        socket.On<string, int>("e", (text, count) => heard.Add([text, count]));
        // Arguments are matched by position: "x" doesn't fit the int, so this listener hears 0,
        // and the 5 behind it isn't moved forward.
        socket.On<int>("e", count => heard.Add([count]));
        // Both arguments miss here, "x" for `int?` and 5 for `string`, and both defaults are null.
        socket.On<int?, string>("e", (maybe, text) => heard.Add([maybe, text]));
        socket.On("e", (Action<Mood, long, string>)((mood, wide, text) => heard.Add([mood, wide, text])));
        socket.On("e", () => heard.Add([]));

        socket.Raise("e", ["x", 5]);
        socket.Raise("e", []);

        // The first row is the raise with two arguments, the second the raise with none. Within a
        // row the listeners answer in the order they were added.
        Assert.Equal<object?[]>(
        [
            ["x", 5], [0], [null, null], [default(Mood), 0L, null], [],
            [null, 0], [0], [null, null], [default(Mood), 0L, null], [],
        ], heard);
    }

    /// <summary>A socket that never connects reads and writes no frames.</summary>
    sealed class NoParser : IPacketParser
    {
        public IncomingPacket Parse(SocketManager manager, string text) => throw new NotSupportedException();

        public IncomingPacket Parse(SocketManager manager, ReadOnlyMemory<byte> data, EngineIoPacketType type) => throw new NotSupportedException();

        public IncomingPacket JoinBinaryParts(SocketManager manager, IncomingPacket packet) => throw new NotSupportedException();

        public OutgoingPacket BuildFrame(EngineIoPacketType type, string payload) => throw new NotSupportedException();

        public OutgoingPacket BuildFrame(Socket socket, SocketIoPacketType type, int ackId, string? eventName, object? argument) => throw new NotSupportedException();

        public OutgoingPacket BuildFrame(Socket socket, SocketIoPacketType type, int ackId, string? eventName, object?[] arguments) => throw new NotSupportedException();
    }
}
